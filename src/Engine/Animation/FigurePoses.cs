namespace Engine;

/// <summary>
/// The figure's poses by the name an animator state gives: "Idle" (one of <see cref="IDLE_POSES"/> stances by the
/// int "PoseType"), "Locomotion" (standing, walking and running as "MoveSpeed" goes 0, 0.5, 1), "Falling",
/// "ClimbLadder", "Dead", "Slide", "Dance", the actions "Punch", "Click", "Open", "Item" and "Throw", and for
/// creatures "Hungry", "Eat" and "Attack". Breathing, flailing, looking about and begging run on clip seconds;
/// climbing, dancing, dying, eating and the actions follow the normalized time, one cycle or one action per pass of
/// the clip; the walk and run cycle follows the stride phase.
/// </summary>
internal static class FigurePoses
{
    public const string LOCOMOTION = "Locomotion";
    public const string IDLE = "Idle";

    /// <summary>Idle stances "PoseType" picks from: breathing, stretching, looking about, crouched in wait; other values wrap.</summary>
    public const int IDLE_POSES = 4;

    const float BREATH_SECONDS = 3f;
    const float FLAIL_PER_SECOND = 1.5f;
    const float WALK_STRIDES_PER_SECOND = 0.9f;
    const float RUN_STRIDES_PER_SECOND = 1.45f;

    /// <summary>False, with the idle stance, for a name that is not a pose; <paramref name="idlePose"/> picks the idle stance.</summary>
    public static bool TryStance(string pose, float normalizedTime, float clipSeconds, float moveSpeed, float stride, int idlePose, out FigureStance stance)
    {
        var known = true;
        stance = pose switch
        {
            IDLE => IdleVariant(idlePose, clipSeconds),
            LOCOMOTION => Locomotion(clipSeconds, moveSpeed, stride),
            "Falling" => Falling(clipSeconds),
            "ClimbLadder" => Climb(normalizedTime),
            "Dead" => Dead(normalizedTime),
            "Slide" => Slide(),
            "Dance" => Dance(normalizedTime),
            "Punch" => Punch(Mathf.Clamp01(normalizedTime)),
            "Click" => Click(Mathf.Clamp01(normalizedTime)),
            "Open" => Open(Mathf.Clamp01(normalizedTime)),
            "Item" => Item(Mathf.Clamp01(normalizedTime)),
            "Throw" => Throw(Mathf.Clamp01(normalizedTime)),
            "Hungry" => Hungry(clipSeconds),
            "Eat" => Eat(normalizedTime),
            "Attack" => Attack(Mathf.Clamp01(normalizedTime)),
            _ => Unknown(clipSeconds, out known),
        };
        return known;
    }

    /// <summary>Walk and run cycles per second at a move speed; none while standing.</summary>
    public static float StridesPerSecond(float moveSpeed)
    {
        var speed = Clean(moveSpeed);
        return speed <= 0f ? 0f : Mathf.LerpUnclamped(WALK_STRIDES_PER_SECOND, RUN_STRIDES_PER_SECOND, RunBlend(speed));
    }

    static FigureStance Unknown(float clipSeconds, out bool known)
    {
        known = false;
        return Idle(clipSeconds);
    }

    static FigureStance Idle(float clipSeconds)
    {
        var breath = MathF.Sin(2f * MathF.PI * clipSeconds / BREATH_SECONDS);
        return new FigureStance
        {
            lean = 1f - 1.2f * breath,
            headPitch = 2f + breath,
            leftArm = new LimbAngles(4f, 7f + 2f * breath, 10f),
            rightArm = new LimbAngles(4f, 7f + 2f * breath, 10f),
            leftLeg = new LimbAngles(0f, 4f, 2f),
            rightLeg = new LimbAngles(0f, 4f, 2f),
            grounded = true,
        };
    }

    static FigureStance IdleVariant(int idlePose, float clipSeconds) => (((idlePose % IDLE_POSES) + IDLE_POSES) % IDLE_POSES) switch
    {
        1 => Stretch(clipSeconds),
        2 => LookAbout(clipSeconds),
        3 => Lurk(clipSeconds),
        _ => Idle(clipSeconds),
    };

    /// <summary>Both arms stretched up overhead, leaning back a little and swaying from side to side.</summary>
    static FigureStance Stretch(float clipSeconds)
    {
        var sway = MathF.Sin(2f * MathF.PI * clipSeconds / (2f * BREATH_SECONDS));
        return new FigureStance
        {
            lean = -6f,
            tilt = 6f * sway,
            headPitch = -12f,
            leftArm = new LimbAngles(165f, 15f + 5f * sway, 25f),
            rightArm = new LimbAngles(165f, 15f - 5f * sway, 25f),
            leftLeg = new LimbAngles(0f, 6f, 2f),
            rightLeg = new LimbAngles(0f, 6f, 2f),
            grounded = true,
        };
    }

    /// <summary>Standing easy while the head turns slowly from one side to the other.</summary>
    static FigureStance LookAbout(float clipSeconds)
    {
        var stance = Idle(clipSeconds);
        stance.headYaw = 55f * MathF.Sin(2f * MathF.PI * clipSeconds / (2f * BREATH_SECONDS));
        stance.twist = 0.2f * stance.headYaw;
        return stance;
    }

    /// <summary>Crouched low with the hands out and open, swaying a little, ready to pounce.</summary>
    static FigureStance Lurk(float clipSeconds)
    {
        var sway = MathF.Sin(2f * MathF.PI * clipSeconds / BREATH_SECONDS);
        return new FigureStance
        {
            lean = 28f,
            twist = 6f * sway,
            headPitch = -30f,
            leftArm = new LimbAngles(55f + 5f * sway, 25f, 50f),
            rightArm = new LimbAngles(55f - 5f * sway, 25f, 50f),
            leftLeg = new LimbAngles(45f, 12f, 80f),
            rightLeg = new LimbAngles(45f, 12f, 80f),
            grounded = true,
        };
    }

    /// <summary>Head up and one hand rubbing the belly while the other reaches out, rocking from side to side.</summary>
    static FigureStance Hungry(float clipSeconds)
    {
        var (sin, cos) = MathF.SinCos(2f * MathF.PI * clipSeconds / 1.5f);
        return new FigureStance
        {
            lean = 4f,
            tilt = 5f * sin,
            headPitch = -20f,
            headYaw = 10f * sin,
            leftArm = new LimbAngles(15f + 5f * cos, -15f, 80f),
            rightArm = new LimbAngles(70f + 10f * sin, 15f, 20f),
            leftLeg = new LimbAngles(0f, 5f, 2f),
            rightLeg = new LimbAngles(0f, 5f, 2f),
            grounded = true,
        };
    }

    /// <summary>Both hands at the mouth and the head bobbing: two bites a pass.</summary>
    static FigureStance Eat(float normalizedTime)
    {
        var bite = 0.5f - 0.5f * MathF.Cos(4f * MathF.PI * normalizedTime);
        return new FigureStance
        {
            lean = 6f + 4f * bite,
            headPitch = 15f * bite - 5f,
            leftArm = new LimbAngles(45f + 10f * bite, -8f, 135f),
            rightArm = new LimbAngles(45f + 10f * bite, -8f, 135f),
            leftLeg = new LimbAngles(0f, 5f, 2f),
            rightLeg = new LimbAngles(0f, 5f, 2f),
            grounded = true,
        };
    }

    /// <summary>Both arms raised overhead by 0.35 of the clip and brought down in front at 0.5 (the hit), back by 1.</summary>
    static FigureStance Attack(float t)
    {
        var raise = Keys(t, (0f, 10f), (0.35f, 170f), (0.5f, 60f), (0.65f, 55f), (1f, 10f));
        return new FigureStance
        {
            lean = Keys(t, (0f, 2f), (0.35f, -12f), (0.5f, 25f), (0.65f, 25f), (1f, 2f)),
            headPitch = Keys(t, (0f, 2f), (0.35f, -15f), (0.5f, 10f), (1f, 2f)),
            leftArm = new LimbAngles(raise, 15f, Keys(t, (0f, 10f), (0.35f, 30f), (0.5f, 5f), (1f, 10f))),
            rightArm = new LimbAngles(raise, 15f, Keys(t, (0f, 10f), (0.35f, 30f), (0.5f, 5f), (1f, 10f))),
            leftLeg = new LimbAngles(Keys(t, (0f, 0f), (0.35f, 5f), (0.5f, 30f), (1f, 0f)), 6f, Keys(t, (0f, 2f), (0.5f, 25f), (1f, 2f))),
            rightLeg = new LimbAngles(Keys(t, (0f, 0f), (0.35f, -5f), (0.5f, -20f), (1f, 0f)), 6f, 6f),
            grounded = true,
        };
    }

    static FigureStance Locomotion(float clipSeconds, float moveSpeed, float stride)
    {
        var idle = Idle(clipSeconds);
        var speed = Clean(moveSpeed);
        if (speed <= 0f) return idle;
        var run = RunBlend(speed);
        var (sin, cos) = MathF.SinCos(2f * MathF.PI * stride);
        var legSwing = Mathf.LerpUnclamped(28f, 42f, run);
        var knee = Mathf.LerpUnclamped(30f, 90f, run);
        var straight = Mathf.LerpUnclamped(5f, 15f, run);
        var armSwing = Mathf.LerpUnclamped(22f, 45f, run);
        var elbow = Mathf.LerpUnclamped(15f, 85f, run);
        var lean = Mathf.LerpUnclamped(3f, 14f, run);
        var moving = new FigureStance
        {
            lean = lean,
            // Shoulders turn against the hips: the right arm swings forward with the left leg.
            twist = -Mathf.LerpUnclamped(6f, 10f, run) * sin,
            headPitch = -0.5f * lean,
            // A leg bends its knee while it swings forward.
            leftLeg = new LimbAngles(legSwing * sin, 3f, straight + knee * MathF.Max(0f, cos)),
            rightLeg = new LimbAngles(-legSwing * sin, 3f, straight + knee * MathF.Max(0f, -cos)),
            leftArm = new LimbAngles(-armSwing * sin, 8f, elbow),
            rightArm = new LimbAngles(armSwing * sin, 8f, elbow),
            grounded = true,
        };
        return FigureStance.Lerp(idle, moving, Mathf.SmoothStep(0f, 1f, speed / 0.5f));
    }

    static FigureStance Falling(float clipSeconds)
    {
        var flail = MathF.Sin(2f * MathF.PI * clipSeconds * FLAIL_PER_SECOND);
        return new FigureStance
        {
            lean = -6f,
            headPitch = -8f,
            leftArm = new LimbAngles(150f + 10f * flail, 35f, 25f),
            rightArm = new LimbAngles(150f - 10f * flail, 35f, 25f),
            leftLeg = new LimbAngles(35f + 8f * flail, 6f, 55f),
            rightLeg = new LimbAngles(10f - 8f * flail, 6f, 25f),
        };
    }

    /// <summary>Hand over hand: each hand reaches up with the opposite foot.</summary>
    static FigureStance Climb(float normalizedTime)
    {
        var reach = MathF.Sin(2f * MathF.PI * normalizedTime);
        return new FigureStance
        {
            lean = 4f,
            headPitch = -15f,
            leftArm = new LimbAngles(155f + 20f * reach, 12f, 40f - 30f * reach),
            rightArm = new LimbAngles(155f - 20f * reach, 12f, 40f + 30f * reach),
            leftLeg = new LimbAngles(42f - 28f * reach, 8f, 55f - 35f * reach),
            rightLeg = new LimbAngles(42f + 28f * reach, 8f, 55f + 35f * reach),
        };
    }

    /// <summary>Tips over backwards in the first part of the clip, then lies on its back.</summary>
    static FigureStance Dead(float normalizedTime)
    {
        var fallen = Mathf.SmoothStep(0f, 1f, normalizedTime / 0.4f);
        return new FigureStance
        {
            bodyPitch = -90f * fallen,
            leftArm = new LimbAngles(25f * fallen, 10f + 60f * fallen, 20f),
            rightArm = new LimbAngles(25f * fallen, 10f + 60f * fallen, 20f),
            leftLeg = new LimbAngles(0f, 4f + 10f * fallen, 5f + 10f * fallen),
            rightLeg = new LimbAngles(0f, 4f + 10f * fallen, 5f + 10f * fallen),
            grounded = true,
        };
    }

    /// <summary>Sitting low and leaning back, the right leg out straight, the left folded under it, hands trailing.</summary>
    static FigureStance Slide() => new()
    {
        lean = -30f,
        headPitch = 20f,
        leftArm = new LimbAngles(-35f, 35f, 15f),
        rightArm = new LimbAngles(-20f, 30f, 10f),
        leftLeg = new LimbAngles(70f, 25f, 140f),
        rightLeg = new LimbAngles(80f, 4f, 8f),
        grounded = true,
    };

    /// <summary>Two beats a pass: hips sway, arms wave in turn, knees dip.</summary>
    static FigureStance Dance(float normalizedTime)
    {
        var (sin, cos) = MathF.SinCos(4f * MathF.PI * normalizedTime);
        return new FigureStance
        {
            lean = 2f,
            twist = 12f * sin,
            tilt = 6f * sin,
            headPitch = 6f * cos,
            leftArm = new LimbAngles(100f + 40f * sin, 50f, 70f - 30f * cos),
            rightArm = new LimbAngles(100f - 40f * sin, 50f, 70f + 30f * cos),
            leftLeg = new LimbAngles(12f * MathF.Max(0f, sin), 8f, 25f * MathF.Max(0f, sin)),
            rightLeg = new LimbAngles(12f * MathF.Max(0f, -sin), 8f, 25f * MathF.Max(0f, -sin)),
            grounded = true,
        };
    }

    /// <summary>Guard up, the right fist out between 0.35 and 0.5 of the clip, back by 0.8.</summary>
    static FigureStance Punch(float t)
    {
        var reach = Keys(t, (0f, 0f), (0.15f, 0f), (0.35f, 1f), (0.5f, 1f), (0.8f, 0f));
        return new FigureStance
        {
            lean = Mathf.LerpUnclamped(4f, 10f, reach),
            twist = Mathf.LerpUnclamped(10f, -25f, reach),
            leftArm = new LimbAngles(70f, 10f, 110f),
            rightArm = new LimbAngles(Mathf.LerpUnclamped(70f, 88f, reach), Mathf.LerpUnclamped(10f, 0f, reach), Mathf.LerpUnclamped(110f, 0f, reach)),
            leftLeg = new LimbAngles(18f, 4f, 12f),
            rightLeg = new LimbAngles(-14f, 4f, 6f),
            grounded = true,
        };
    }

    /// <summary>The right hand points ahead by 0.2 of the clip and taps forward around 0.5; the rest of the body stays idle.</summary>
    static FigureStance Click(float t)
    {
        var point = Keys(t, (0f, 0f), (0.2f, 1f), (0.8f, 1f), (1f, 0f));
        var tap = Keys(t, (0.35f, 0f), (0.5f, 1f), (0.65f, 0f));
        return new FigureStance
        {
            lean = 1f,
            headPitch = 2f,
            leftArm = new LimbAngles(4f, 7f, 10f),
            rightArm = new LimbAngles(Mathf.LerpUnclamped(4f, 55f, point) + 28f * tap, Mathf.LerpUnclamped(7f, 0f, point),
                Mathf.LerpUnclamped(10f, 55f, point) - 50f * tap),
            leftLeg = new LimbAngles(0f, 4f, 2f),
            rightLeg = new LimbAngles(0f, 4f, 2f),
            grounded = true,
        };
    }

    /// <summary>Both hands gathered before the chest by 0.2 of the clip, pushed forward and apart by 0.5, held to 0.7.</summary>
    static FigureStance Open(float t)
    {
        var swing = Keys(t, (0f, 4f), (0.2f, 50f), (0.5f, 65f), (0.7f, 65f), (1f, 4f));
        var spread = Keys(t, (0f, 7f), (0.2f, -10f), (0.5f, 60f), (0.7f, 60f), (1f, 7f));
        var bend = Keys(t, (0f, 10f), (0.2f, 90f), (0.5f, 20f), (0.7f, 20f), (1f, 10f));
        var arm = new LimbAngles(swing, spread, bend);
        return new FigureStance
        {
            lean = Keys(t, (0f, 1f), (0.2f, -2f), (0.5f, 8f), (0.7f, 8f), (1f, 1f)),
            leftArm = arm,
            rightArm = arm,
            leftLeg = new LimbAngles(16f, 4f, 10f),
            rightLeg = new LimbAngles(-10f, 4f, 6f),
            grounded = true,
        };
    }

    /// <summary>The right hand comes up before the chest by 0.35 of the clip, is held there with the head bowed to it until 0.75, then drops.</summary>
    static FigureStance Item(float t)
    {
        var up = Keys(t, (0f, 0f), (0.35f, 1f), (0.75f, 1f), (1f, 0f));
        return new FigureStance
        {
            lean = 1f + 3f * up,
            // Turned a little toward the right hand so that it comes before the middle of the chest.
            twist = -15f * up,
            headPitch = 2f + 12f * up,
            leftArm = new LimbAngles(4f, 7f, 10f),
            rightArm = new LimbAngles(Mathf.LerpUnclamped(4f, 25f, up), Mathf.LerpUnclamped(7f, -12f, up), Mathf.LerpUnclamped(10f, 125f, up)),
            leftLeg = new LimbAngles(0f, 4f, 2f),
            rightLeg = new LimbAngles(0f, 4f, 2f),
            grounded = true,
        };
    }

    /// <summary>Right arm wound back over the shoulder by 0.3 of the clip, let go by 0.5, then recovers.</summary>
    static FigureStance Throw(float t) => new()
    {
        lean = Keys(t, (0f, 2f), (0.3f, -8f), (0.5f, 14f), (1f, 2f)),
        twist = Keys(t, (0f, 0f), (0.3f, 30f), (0.5f, -25f), (1f, 0f)),
        leftArm = new LimbAngles(Keys(t, (0f, 10f), (0.3f, 60f), (0.5f, 20f), (1f, 10f)), 20f, 30f),
        rightArm = new LimbAngles(Keys(t, (0f, 10f), (0.3f, 170f), (0.5f, 60f), (0.65f, 50f), (1f, 10f)), 10f,
            Keys(t, (0f, 20f), (0.3f, 100f), (0.5f, 5f), (1f, 20f))),
        leftLeg = new LimbAngles(20f, 4f, 10f),
        rightLeg = new LimbAngles(-15f, 4f, 10f),
        grounded = true,
    };

    /// <summary>Eased steps between (time, value) keys in time order; held before the first and after the last.</summary>
    static float Keys(float t, params ReadOnlySpan<(float at, float value)> keys)
    {
        if (t <= keys[0].at) return keys[0].value;
        for (var i = 1; i < keys.Length; i++)
        {
            var (at, value) = keys[i];
            if (t >= at) continue;
            var (from, start) = keys[i - 1];
            return Mathf.SmoothStep(start, value, (t - from) / (at - from));
        }
        return keys[^1].value;
    }

    static float RunBlend(float speed) => Mathf.Clamp01((speed - 0.5f) / 0.5f);

    static float Clean(float moveSpeed) => float.IsFinite(moveSpeed) ? Mathf.Clamp01(moveSpeed) : 0f;
}
