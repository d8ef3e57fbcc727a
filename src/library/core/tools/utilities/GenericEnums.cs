namespace KalvorCore.EnkorDeveloper;

/// <summary>Enumerations that belong to no one feature.</summary>
public static class GenericEnums
{
    public enum Alphabet { A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z }
}
