namespace KalvorCore.EnkorDeveloper.Maths;

/// <summary>Makes changeable tuples that are shared by reference. The name clashes with the standard library's: use an alias.</summary>
public static class Tuple
{
    public static Tuple<T1, T2> Create<T1, T2>(T1 item1, T2 item2) => new(item1, item2);

    public static Tuple<T1, T2, T3> Create<T1, T2, T3>(T1 item1, T2 item2, T3 item3) => new(item1, item2, item3);

    public static Tuple<T1, T2, T3, T4> Create<T1, T2, T3, T4>(T1 item1, T2 item2, T3 item3, T4 item4) => new(item1, item2, item3, item4);
}

/// <summary>Two changeable items.</summary>
public class Tuple<T1, T2>(T1 item1, T2 item2)
{
    public T1 Item1 { get; set; } = item1;

    public T2 Item2 { get; set; } = item2;
}

/// <summary>Three changeable items.</summary>
public class Tuple<T1, T2, T3>(T1 item1, T2 item2, T3 item3) : Tuple<T1, T2>(item1, item2)
{
    public T3 Item3 { get; set; } = item3;
}

/// <summary>Four changeable items.</summary>
public class Tuple<T1, T2, T3, T4>(T1 item1, T2 item2, T3 item3, T4 item4) : Tuple<T1, T2, T3>(item1, item2, item3)
{
    public T4 Item4 { get; set; } = item4;
}
