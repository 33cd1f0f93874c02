namespace Engine;

/// <summary>
/// Places a figure's joints from a stance (limbs hang straight down at zero angles and swing about the joint
/// above them) and bends its arms toward hand goals with a two-bone solve.
/// </summary>
internal static class FigureRig
{
    /// <summary>Turns a limb pointing down so that it points along a hand's forward, its grip axis up.</summary>
    static readonly Quaternion handFromLimb = Rot(Vector3.UnitX, 90f);

    /// <summary>How far a look turns the head from the chest, in degrees.</summary>
    public const float MAX_LOOK_YAW = 75f;
    public const float MAX_LOOK_PITCH = 45f;

    public static void Place(in FigureStance s, in FigureBody b, FigurePose pose)
    {
        var pelvis = new Vector3(0f, b.HipHeight, 0f);
        var torso = Rot(Vector3.UnitY, s.twist) * Rot(Vector3.UnitX, s.lean) * Rot(Vector3.UnitZ, s.tilt);
        var head = torso * Rot(Vector3.UnitY, s.headYaw) * Rot(Vector3.UnitX, s.headPitch);
        pose[FigureJoint.Pelvis] = pelvis;
        pose[FigureJoint.Chest] = pelvis + torso * new Vector3(0f, 0.65f * b.TorsoLength, 0f);
        pose[FigureJoint.Neck] = pelvis + torso * new Vector3(0f, b.TorsoLength, 0f);
        pose[FigureJoint.Head] = pose[FigureJoint.Neck] + head * new Vector3(0f, b.NeckLength + b.HeadRadius, 0f);
        pose.LeftHand = Arm(-1f, s.leftArm, pelvis, torso, b, pose, FigureJoint.LeftShoulder);
        pose.RightHand = Arm(1f, s.rightArm, pelvis, torso, b, pose, FigureJoint.RightShoulder);
        Leg(-1f, s.leftLeg, pelvis, b, pose, FigureJoint.LeftHip);
        Leg(1f, s.rightLeg, pelvis, b, pose, FigureJoint.RightHip);

        var body = Rot(Vector3.UnitX, s.bodyPitch);
        for (var j = 0; j < FigurePose.JOINT_COUNT; j++) pose[(FigureJoint)j] = body * pose[(FigureJoint)j];
        pose.Torso = body * torso;
        pose.Head = body * head;
        pose.Body = body;
        pose.LeftHand = body * pose.LeftHand;
        pose.RightHand = body * pose.RightHand;
        if (s.grounded) pose.Shift(new Vector3(0f, -Lowest(pose, b), 0f));
    }

    /// <summary>
    /// Moves a hand <paramref name="weight"/> of the way to <paramref name="goal"/> (figure space), as far as the
    /// arm reaches, keeping the elbow in the plane it bent in; the hand keeps its turn relative to the forearm.
    /// </summary>
    public static void Reach(FigurePose pose, in FigureBody b, bool right, Vector3 goal, float weight)
    {
        var (shoulderJoint, elbowJoint, handJoint) = right
            ? (FigureJoint.RightShoulder, FigureJoint.RightElbow, FigureJoint.RightHand)
            : (FigureJoint.LeftShoulder, FigureJoint.LeftElbow, FigureJoint.LeftHand);
        var shoulder = pose[shoulderJoint];
        var elbow = pose[elbowJoint];
        var hand = pose[handJoint];
        var target = Vector3.Lerp(hand, goal, Mathf.Clamp01(weight));
        var toTarget = target - shoulder;
        var distance = toTarget.Length();
        if (!(distance > 1e-5f)) return;
        var along = toTarget / distance;
        var reach = Math.Clamp(distance, MathF.Abs(b.UpperArm - b.Forearm) + 1e-4f, b.UpperArm + b.Forearm - 1e-4f);
        var bendSide = BendSide(elbow - shoulder, along, pose.Torso);
        var cos = Math.Clamp((b.UpperArm * b.UpperArm + reach * reach - b.Forearm * b.Forearm) / (2f * b.UpperArm * reach), -1f, 1f);
        var newElbow = shoulder + (along * cos + bendSide * MathF.Sqrt(1f - cos * cos)) * b.UpperArm;
        var newHand = shoulder + along * reach;
        var turn = Quaternion.FromToRotation(hand - elbow, newHand - newElbow);
        pose[elbowJoint] = newElbow;
        pose[handJoint] = newHand;
        if (right) pose.RightHand = turn * pose.RightHand;
        else pose.LeftHand = turn * pose.LeftHand;
    }

    /// <summary>
    /// Turns the head <paramref name="weight"/> of the way toward <paramref name="target"/> (figure space), at most
    /// <see cref="MAX_LOOK_YAW"/> to either side of the chest and <see cref="MAX_LOOK_PITCH"/> up or down.
    /// </summary>
    public static void LookAt(FigurePose pose, in FigureBody b, Vector3 target, float weight)
    {
        var toTarget = Quaternion.Inverse(pose.Torso) * (target - pose[FigureJoint.Head]);
        var flat = MathF.Sqrt(toTarget.X * toTarget.X + toTarget.Z * toTarget.Z);
        if (!(flat > 1e-5f || MathF.Abs(toTarget.Y) > 1e-5f)) return;
        var yaw = Math.Clamp(MathF.Atan2(toTarget.X, toTarget.Z) * Mathf.Rad2Deg, -MAX_LOOK_YAW, MAX_LOOK_YAW);
        var pitch = Math.Clamp(-MathF.Atan2(toTarget.Y, flat) * Mathf.Rad2Deg, -MAX_LOOK_PITCH, MAX_LOOK_PITCH);
        var wanted = pose.Torso * Rot(Vector3.UnitY, yaw) * Rot(Vector3.UnitX, pitch);
        pose.Head = Quaternion.SlerpClamped(pose.Head, wanted, weight);
        pose[FigureJoint.Head] = pose[FigureJoint.Neck] + pose.Head * new Vector3(0f, b.NeckLength + b.HeadRadius, 0f);
    }

    /// <summary>The side the elbow bends to: the current bend, else down, else back from the torso.</summary>
    static Vector3 BendSide(Vector3 upperArm, Vector3 along, Quaternion torso)
    {
        foreach (var hint in (ReadOnlySpan<Vector3>)[upperArm, torso * -Vector3.UnitY, torso * -Vector3.UnitZ])
        {
            var side = hint - along * Vector3.Dot(hint, along);
            if (side.LengthSquared() > 1e-8f) return Vector3.Normalize(side);
        }
        return Vector3Extensions.AnyPerpendicular(along);
    }

    static Quaternion Arm(float side, LimbAngles a, Vector3 pelvis, Quaternion torso, in FigureBody b, FigurePose pose, FigureJoint shoulderJoint)
    {
        var shoulder = pelvis + torso * new Vector3(side * b.ShoulderHalfWidth, b.TorsoLength - b.ArmRadius, 0f);
        var upper = torso * Limb(side, a);
        var fore = upper * Rot(Vector3.UnitX, -a.bend);
        var elbow = shoulder + upper * new Vector3(0f, -b.UpperArm, 0f);
        pose[shoulderJoint] = shoulder;
        pose[shoulderJoint + 1] = elbow;
        pose[shoulderJoint + 2] = elbow + fore * new Vector3(0f, -b.Forearm, 0f);
        return fore * handFromLimb;
    }

    /// <summary>Legs hang from the pelvis unturned by the torso; knees bend backwards.</summary>
    static void Leg(float side, LimbAngles a, Vector3 pelvis, in FigureBody b, FigurePose pose, FigureJoint hipJoint)
    {
        var hip = pelvis + new Vector3(side * b.HipHalfWidth, 0f, 0f);
        var thigh = Limb(side, a);
        var shin = thigh * Rot(Vector3.UnitX, a.bend);
        var knee = hip + thigh * new Vector3(0f, -b.Thigh, 0f);
        pose[hipJoint] = hip;
        pose[hipJoint + 1] = knee;
        pose[hipJoint + 2] = knee + shin * new Vector3(0f, -b.Shin, 0f);
    }

    /// <summary>A limb swung forward, then spread out to its side (x sign <paramref name="side"/>).</summary>
    static Quaternion Limb(float side, LimbAngles a) => Rot(Vector3.UnitZ, side * a.spread) * Rot(Vector3.UnitX, -a.swing);

    static float Lowest(FigurePose pose, in FigureBody b)
    {
        var lowest = float.PositiveInfinity;
        for (var j = 0; j < FigurePose.JOINT_COUNT; j++) lowest = MathF.Min(lowest, pose[(FigureJoint)j].Y - b.RadiusAt((FigureJoint)j));
        return lowest;
    }

    static Quaternion Rot(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * Mathf.Deg2Rad);
}
