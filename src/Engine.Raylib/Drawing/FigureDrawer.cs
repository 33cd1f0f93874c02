namespace Engine.Raylib;

/// <summary>
/// Character figures as lit primitives queued with the opaque meshes: a box torso, a sphere head with eyes that
/// show where it faces, limbs as cylinders with spheres at their joints, box feet. Parts of one colour share a
/// material, so every figure's parts draw instanced with the rest.
/// </summary>
internal sealed class FigureDrawer(MeshPass meshes, DrawStats stats)
{
    // An array, not a span of constants: a debug build makes a span of constants from a field handle at every use.
    static readonly float[] sides = [-1f, 1f];
    static readonly Color eyeColor = new(0.08f, 0.08f, 0.1f);

    readonly Dictionary<Color, Material> materials = new();
    readonly Mesh cube = Mesh.GetPrimitive(PrimitiveType.Cube);
    readonly Mesh sphere = Mesh.GetPrimitive(PrimitiveType.Sphere);
    readonly Mesh cylinder = Mesh.GetPrimitive(PrimitiveType.Cylinder);
    Matrix4x4 world;

    public void Queue(Camera camera)
    {
        var figures = CharacterFigures.Current.All;
        if (figures.Count == 0) return;
        var view = new Frustum(camera);
        for (var i = 0; i < figures.Count; i++)
        {
            var figure = figures[i];
            var body = figure.Body;
            var t = figure.transform;
            var reach = body.Height * MathF.Max(t.lossyScale.X, MathF.Max(t.lossyScale.Y, t.lossyScale.Z));
            if (!view.Touches(new Bounds(t.position, new Vector3(2.4f * reach)))) continue;
            world = t.localToWorldMatrix;
            QueueFigure(figure, body);
            stats.Renderers++;
        }
    }

    void QueueFigure(CharacterFigure figure, in FigureBody b)
    {
        var pose = figure.Pose;
        var body = Look(figure.bodyColor);
        var skin = Look(figure.skinColor);
        var legs = Look(figure.legColor);

        var torsoUp = pose.Torso * Vector3.UnitY;
        var waist = pose[FigureJoint.Pelvis] - torsoUp * b.LegRadius;
        var neck = pose[FigureJoint.Neck];
        Part(cube, body, (waist + neck) * 0.5f, pose.Torso, new Vector3(b.TorsoWidth, Vector3.Distance(waist, neck), b.TorsoDepth));

        var head = pose[FigureJoint.Head];
        Ball(skin, head, b.HeadRadius);
        var eyes = Look(eyeColor);
        foreach (var side in sides)
            Ball(eyes, head + pose.Head * (new Vector3(0.35f * side, 0.15f, 0.85f) * b.HeadRadius), 0.13f * b.HeadRadius);

        Arm(pose, b, FigureJoint.LeftShoulder, body, skin);
        Arm(pose, b, FigureJoint.RightShoulder, body, skin);
        var shoes = Look(figure.shoeColor);
        Leg(pose, b, FigureJoint.LeftHip, legs, shoes);
        Leg(pose, b, FigureJoint.RightHip, legs, shoes);
    }

    void Arm(FigurePose pose, in FigureBody b, FigureJoint shoulderJoint, Material sleeve, Material skin)
    {
        var shoulder = pose[shoulderJoint];
        var elbow = pose[shoulderJoint + 1];
        var hand = pose[shoulderJoint + 2];
        Ball(sleeve, shoulder, b.ArmRadius * 1.05f);
        Limb(sleeve, shoulder, elbow, b.ArmRadius);
        Ball(skin, elbow, b.ArmRadius * 0.9f);
        Limb(skin, elbow, hand, b.ArmRadius * 0.9f);
        Ball(skin, hand, b.ArmRadius * 1.3f);
    }

    void Leg(FigurePose pose, in FigureBody b, FigureJoint hipJoint, Material trousers, Material shoes)
    {
        var hip = pose[hipJoint];
        var knee = pose[hipJoint + 1];
        var foot = pose[hipJoint + 2];
        Ball(trousers, hip, b.LegRadius * 0.85f);
        Limb(trousers, hip, knee, b.LegRadius);
        Ball(trousers, knee, b.LegRadius * 0.95f);
        Limb(trousers, knee, foot, b.LegRadius * 0.9f);
        var toes = foot + pose.Body * new Vector3(0f, 0f, 0.3f * b.FootLength);
        Part(cube, shoes, toes, pose.Body, new Vector3(2f * b.LegRadius, 2f * b.LegRadius, b.FootLength));
    }

    /// <summary>A cylinder from one joint to the next; the joints' balls round its ends.</summary>
    void Limb(Material material, Vector3 from, Vector3 to, float radius)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-5f) return;
        // The built-in cylinder is 2 long and 1 across.
        Part(cylinder, material, (from + to) * 0.5f, Quaternion.FromToRotation(Vector3.UnitY, along), new Vector3(2f * radius, 0.5f * length, 2f * radius));
    }

    void Ball(Material material, Vector3 center, float radius) =>
        Part(sphere, material, center, Quaternion.Identity, new Vector3(2f * radius));

    void Part(Mesh mesh, Material material, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var local = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        meshes.AddOpaque(mesh, material, RaylibFrame.Transform(local * world));
    }

    Material Look(Color color)
    {
        if (!materials.TryGetValue(color, out var material))
        {
            material = new Material { name = "Figure", color = color };
            materials[color] = material;
        }
        return material;
    }
}
