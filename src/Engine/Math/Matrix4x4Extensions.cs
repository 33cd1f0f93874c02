namespace Engine;

/// <summary>Matrices in System.Numerics' row-vector convention: world = local * parentWorld.</summary>
public static class Matrix4x4Extensions
{
    extension(Matrix4x4 m)
    {
        /// <summary>Scale first, then rotation, then translation.</summary>
        public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale) =>
            Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

        public Vector3 MultiplyPoint(Vector3 point) => Vector3.Transform(point, m);

        /// <summary>Direction without translation.</summary>
        public Vector3 MultiplyVector(Vector3 vector) => Vector3.TransformNormal(vector, m);

        /// <summary>Length of each transformed axis: exact without shear, and never negative.</summary>
        public Vector3 LossyScale => new(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            new Vector3(m.M21, m.M22, m.M23).Length(),
            new Vector3(m.M31, m.M32, m.M33).Length());
    }
}
