namespace Q708_TableTop;

/// <summary>A shelf button for one item kind, or one delineator, or a full row of them.</summary>
public sealed class BookCaseButton : FacedButton
{
    [field: NotCopied]
    public TrafficSystemID? TrafficSystemID { get; set; }
}
