/*
 * Turns an item kind into the text people read, from one table for positional items and one for
 * delineators. Each Of overload looks in its table first and, for a kind without an entry, makes a
 * name from the enum member, so a lookup doesn't fail on a new kind. ItemCatalogue uses the result
 * as the shelf label and, for signs and message boards without a face of their own, as the words
 * on the face.
 */
namespace Q708_TableTop;

/// <summary>What each item kind is called on the shelf, the score sheet and the drawings.</summary>
public static class ItemNames
{
    /// <summary>
    /// The signs listed here have their own faces in ItemCatalogue.FaceOf, so rewording one changes
    /// its label and not its picture. Naming a kind that FaceOf handles by prefix would change the
    /// text on its face as well. A key entered twice keeps the later name without an error.
    /// </summary>
    private static readonly Dictionary<AppEnums.PositionalItemType, string> Names = new()
    {
        [AppEnums.PositionalItemType.TRUCK_TMA] = "Works vehicle",
        [AppEnums.PositionalItemType.WORKER_UK_STOP] = "Stop/go operative",
        [AppEnums.PositionalItemType.FLAGGER] = "Flagger",
        [AppEnums.PositionalItemType.BARRIER_PLASTIC] = "Barrier",
        [AppEnums.PositionalItemType.SIGN_UK_CONSTRUCTION_WORKAHEAD_GIVEWAY_WEIGHTED] = "Road works ahead",
        [AppEnums.PositionalItemType.SIGN_UK_CONSTRUCTION_WORKAHEAD_PRIORITY_WEIGHTED] = "Road works ahead, priority",
        [AppEnums.PositionalItemType.SIGN_UK_CONSTRUCTION_WORKEND_WEIGHTED] = "End of road works",
        [AppEnums.PositionalItemType.SIGN_UK_CONSTRUCTION_TCAHEAD_WEIGHTED] = "Traffic signals ahead",
        [AppEnums.PositionalItemType.SIGN_UK_CONSTRUCTION_SINGLEFILE_LEFT] = "Road narrows on left",
        [AppEnums.PositionalItemType.SIGN_UK_CONSTRUCTION_SINGLEFILE_RIGHT] = "Road narrows on right",
        [AppEnums.PositionalItemType.SIGN_UK_CONSTRUCTION_WAITHERE_STOPSIGN] = "Wait here at stop sign",
        [AppEnums.PositionalItemType.SIGN_UK_CONSTRUCTION_WAITHERE_REDLIGHT] = "Wait here when red",
        [AppEnums.PositionalItemType.SIGN_UK_MOVE_LEFT] = "Keep left",
        [AppEnums.PositionalItemType.SIGN_UK_MOVE_RIGHT] = "Keep right",
        [AppEnums.PositionalItemType.SIGN_US_CONSTRUCTION_W20_1] = "Road work ahead",
        [AppEnums.PositionalItemType.SIGN_US_CONSTRUCTION_G20_2] = "End road work",
        [AppEnums.PositionalItemType.SIGN_US_CONSTRUCTION_W20_4] = "One lane road ahead",
        [AppEnums.PositionalItemType.SIGN_US_CONSTRUCTION_W20_5_R] = "Right lane closed ahead",
        [AppEnums.PositionalItemType.SIGN_US_CONSTRUCTION_W20_5_L] = "Left lane closed ahead",
        [AppEnums.PositionalItemType.SIGN_US_CONSTRUCTION_W4_2_R] = "Right lane ends",
        [AppEnums.PositionalItemType.SIGN_US_CONSTRUCTION_W4_2_L] = "Left lane ends",
        [AppEnums.PositionalItemType.SIGN_US_CONSTRUCTION_W20_7_A] = "Flagger ahead",
        [AppEnums.PositionalItemType.SIGN_US_CONSTRUCTION_W21_104] = "Shoulder work",
        [AppEnums.PositionalItemType.SIGN_US_CONSTRUCTION_W3_4] = "Be prepared to stop",
        [AppEnums.PositionalItemType.TRAFFICLIGHTS_UK_MOBILE] = "Portable traffic signals",
        [AppEnums.PositionalItemType.SEQUENTIAL_ARROWS] = "Arrow board",
    };

    /// <summary>
    /// NONE has no entry and so reads "NONE", although the catalogue gives it a cone's model.
    /// </summary>
    private static readonly Dictionary<AppEnums.DelineatorItemType, string> Delineators = new()
    {
        [AppEnums.DelineatorItemType.CONE] = "Cone",
        [AppEnums.DelineatorItemType.BARRICADE_SIDE] = "Side barricade",
        [AppEnums.DelineatorItemType.BARRICADE_CENTRAL] = "Barricade",
        [AppEnums.DelineatorItemType.DIVIDER_POLE] = "Divider pole",
        [AppEnums.DelineatorItemType.SWING_GATE] = "Swing gate",
        [AppEnums.DelineatorItemType.SWING_GATE_BARRIER] = "Gate barrier",
        [AppEnums.DelineatorItemType.DRUM] = "Drum",
    };

    /// <summary>A kind without a name of its own reads as its code, in words.</summary>
    public static string Of(AppEnums.PositionalItemType kind) => Names.TryGetValue(kind, out var name) ? name : Words(kind.ToString());

    /// <summary>
    /// Same fallback as for positional kinds: a delineator added to the enum but not to the table
    /// shows its code with spaces for underscores.
    /// </summary>
    public static string Of(AppEnums.DelineatorItemType kind) => Delineators.TryGetValue(kind, out var name) ? name : Words(kind.ToString());

    /// <summary>
    /// The prefix has to go first, since "SIGN_" no longer matches once underscores are spaces.
    /// SIGN_US_CONSTRUCTION_W20_7_B becomes "US CONSTRUCTION W20 7 B". Capitals are kept.
    /// </summary>
    private static string Words(string code) => code.Replace("SIGN_", "").Replace('_', ' ');
}
