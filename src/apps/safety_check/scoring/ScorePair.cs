namespace Q712_SafetyCheck;

/// <summary>Marks won against marks available, for a question, a zone or a whole inspection. Pairs add part by part.</summary>
public readonly record struct ScorePair(int Achieved, int Maximum)
{
    public static readonly ScorePair Empty = new(0, 0);

    public static ScorePair operator +(ScorePair a, ScorePair b) => new(a.Achieved + b.Achieved, a.Maximum + b.Maximum);

    /// <summary>Whole marks, in percent; 0 when nothing was available.</summary>
    public float Percent => MathUtils.PercentageFormula(Achieved, Maximum);
}
