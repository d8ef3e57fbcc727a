namespace Kalvor.Engine;

/// <summary>What the product needs of <see cref="Vector3"/> beyond the standard library.</summary>
public static class Vectors
{
    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;

        public static Vector3 Left => new(-1, 0, 0);

        public static Vector3 Up => Vector3.UnitY;

        public static Vector3 Down => new(0, -1, 0);

        public static Vector3 Forward => Vector3.UnitZ;

        public static Vector3 Back => new(0, 0, -1);

        /// <summary>Of length 1; zero for a vector too short to have a direction.</summary>
        public Vector3 Normalized => vector.Length() is var length and > 1e-5f ? vector / length : Vector3.Zero;

        /// <summary>With the height taken out.</summary>
        public Vector3 Flat => vector with { Y = 0 };

        /// <summary>The heading of this direction: 0 is +z, 90 is +x.</summary>
        public float Yaw => MathF.Atan2(vector.X, vector.Z) * Maths.ToDegrees;

        public bool AllFinite => float.IsFinite(vector.X) && float.IsFinite(vector.Y) && float.IsFinite(vector.Z);

        /// <summary>From <paramref name="from"/> at 0 to <paramref name="to"/> at 1, and no further.</summary>
        public static Vector3 Blend(Vector3 from, Vector3 to, float t) => from + ((to - from) * Maths.Clamp01(t));

        /// <summary>The test for "the same place". The operator <c>==</c> and <c>Equals</c> are exact.</summary>
        public bool Near(Vector3 other, float tolerance = 1e-5f) => Vector3.DistanceSquared(vector, other) <= tolerance * tolerance;

        public Vector3 Approach(Vector3 target, float most) =>
            vector.Near(target, most) ? target : vector + (Vector3.Normalize(target - vector) * most);

        /// <summary>0 to 180 degrees.</summary>
        public float AngleTo(Vector3 other) => MathF.Atan2(Vector3.Cross(vector, other).Length(), Vector3.Dot(vector, other)) * Maths.ToDegrees;

        /// <summary><see cref="Maths.Damp"/> on each axis.</summary>
        public Vector3 Damp(Vector3 target, ref Vector3 velocity, float smoothSeconds, float elapsedSeconds) => new(
            Maths.Damp(vector.X, target.X, ref velocity.X, smoothSeconds, elapsedSeconds),
            Maths.Damp(vector.Y, target.Y, ref velocity.Y, smoothSeconds, elapsedSeconds),
            Maths.Damp(vector.Z, target.Z, ref velocity.Z, smoothSeconds, elapsedSeconds));
    }
}
