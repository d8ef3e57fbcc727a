namespace Q708_TableTop;

/// <summary>The stage scene's keeper of the table built for the open stage.</summary>
public sealed class TablesManager : MonoSingleton<TablesManager>
{
    private static KalvorTable? _activeTable;

    static TablesManager() => GameLoop.Stopped += static () => _activeTable = null;

    /// <summary>None when destroyed.</summary>
    public static KalvorTable? ActiveTable { get => _activeTable.OrNone(); set => _activeTable = value; }

    public void ConstructTable()
    {
        var builder = new TableBuilder();
        new TableBuilderDirector(builder).Construct();
        ActiveTable = builder.Create() as KalvorTable;
    }
}
