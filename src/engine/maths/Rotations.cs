namespace Kalvor.Engine;

/// <summary>Rotations in degrees. Euler angles apply z, then x, then y. In <c>a * b</c>, b is applied first.</summary>
public static class Rotations
{
    extension(Quaternion rotation)
    {
        /// <summary>Of length 1; no rotation for a quaternion of zeros.</summary>
        public Quaternion Normalized => rotation.LengthSquared() > 1e-12f ? Quaternion.Normalize(rotation) : Quaternion.Identity;

        public Quaternion Inverted => Quaternion.Conjugate(rotation);

        /// <summary>Each angle from 0 up to 360.</summary>
        public Vector3 Euler
        {
            get
            {
                double x = rotation.X, y = rotation.Y, z = rotation.Z, w = rotation.W;
                var sinPitch = 2 * ((w * x) - (y * z));
                var (sinYaw, cosYaw) = (2 * ((w * y) + (x * z)), (w * w) - (x * x) - (y * y) + (z * z));
                var cosPitch = Math.Sqrt((sinYaw * sinYaw) + (cosYaw * cosYaw));
                var pitch = ReadBack(Math.Atan2(sinPitch, cosPitch));

                // Straight up or down, yaw and roll turn about the same axis: all of it is given to the yaw.
                return cosPitch < 1e-5
                    ? new(pitch, ReadBack(2 * Math.Atan2(y, w)), 0)
                    : new(pitch, ReadBack(Math.Atan2(sinYaw, cosYaw)), ReadBack(Math.Atan2(2 * ((w * z) + (x * y)), (w * w) - (x * x) + (y * y) - (z * z))));
            }
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        public static Quaternion FromEuler(Vector3 degrees) => Quaternion.FromEuler(degrees.X, degrees.Y, degrees.Z);

        public static Quaternion FromEuler(float pitch, float yaw, float roll) =>
            Quaternion.About(Vector3.UnitY, yaw) * Quaternion.About(Vector3.UnitX, pitch) * Quaternion.About(Vector3.UnitZ, roll);

        public static Quaternion About(Vector3 axis, float degrees)
        {
            // In half turns and double precision, so that right angles come out exact and never drift.
            var (sin, cos) = double.SinCosPi(degrees / 360.0);
            return axis.Normalized is var unit && unit != Vector3.Zero ? new(unit * (float)sin, (float)cos) : Quaternion.Identity;
        }

        /// <summary>Turns +z to a direction, with +y as near to <paramref name="up"/> as it can be. No direction gives no rotation.</summary>
        public static Quaternion Looking(Vector3 direction, Vector3? up = null)
        {
            var forward = direction.Normalized;
            var right = Vector3.Cross(up ?? Vector3.UnitY, forward).Normalized;
            if (right == Vector3.Zero)
            {
                return Quaternion.Between(Vector3.UnitZ, forward);
            }

            var axes = Matrix4x4.Create(right.AsVector4(), Vector3.Cross(forward, right).AsVector4(), forward.AsVector4(), Vector4.UnitW);
            return Quaternion.CreateFromRotationMatrix(axes).Normalized;
        }

        /// <summary>The smallest turn that takes one direction to another.</summary>
        public static Quaternion Between(Vector3 from, Vector3 to)
        {
            var axis = Vector3.Cross(from.Normalized, to.Normalized).Normalized;
            if (axis == Vector3.Zero)
            {
                axis = Vector3.Cross(from.Normalized, MathF.Abs(from.Normalized.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
            }

            return Quaternion.About(axis, from.AngleTo(to));
        }

        /// <summary>At an even rate along the short arc; <paramref name="t"/> is held to 0..1.</summary>
        public static Quaternion Blend(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, Maths.Clamp01(t)).Normalized;

        /// <summary>0 to 180 degrees.</summary>
        public float AngleTo(Quaternion other)
        {
            var turn = rotation.Inverted * other;
            return 2 * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W)) * Maths.ToDegrees;
        }

        public Quaternion Approach(Quaternion target, float mostDegrees) =>
            rotation.AngleTo(target) is var angle && angle > mostDegrees ? Quaternion.Blend(rotation, target, mostDegrees / angle) : target;
    }

    /// <summary>Rounded to what a single-precision rotation can tell apart, so that 0 never reads as 359.99999.</summary>
    private static float ReadBack(double radians) => (float)((Math.Round(double.RadiansToDegrees(radians), 4) + 720) % 360);
}
