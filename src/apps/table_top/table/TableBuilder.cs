/*
 * Chooses how the active document's table is made and puts it in its place. A bespoke table is
 * loaded by key when the client has addressables, otherwise copied from the extracted bundles; any
 * other table is generated from segments. Loading by key finishes in a callback, which does its
 * own placing and publishes the table through TablesManager.ActiveTable, while the other two paths
 * return the table from Create. On each path Initialize must come before OrientTable, because it
 * clears the detection bounds that OrientTable then sets.
 */
namespace Q708_TableTop;

/// <summary>Builds the active document's table: bespoke, loaded by key or from the bundles, or procedural.</summary>
public sealed class TableBuilder : Builder
{
    /// <summary>None when the table arrives later or cannot be built; a table that cannot be built restarts the app.</summary>
    public override object? Create()
    {
        var table = AppBehaviour.ActiveSceneData.TableDetails;
        KalvorTable? built = null;
        try
        {
            if (table.UseBespokeTable)
            {
                var client = AppManager.ActiveAppDetails?.ClientAppConfiguration;
                // Addressables take precedence over bundles. A missing client fails both tests,
                // since a comparison with null is false, and so ends in a restart.
                if (client?.RemoteParameters.Addressables >= 1)
                {
                    // The result stays null here without a restart: the callback delivers the
                    // table or restarts the app itself.
                    LoadAddressableTable(table);
                }
                else if (client?.ExtractedBundleAssets is { Count: > 0 })
                {
                    built = LoadBundleTable(table);
                    if (built is null)
                    {
                        RestartApp();
                    }
                }
                else
                {
                    RestartApp();
                }
            }
            else
            {
                built = GenerateProceduralTable(table);
                if (built is null)
                {
                    RestartApp();
                }
            }
        }
        catch (Exception failure) when (failure is InvalidOperationException or ArgumentException or NullReferenceException or IndexOutOfRangeException
            or KeyNotFoundException or FormatException)
        {
            Log.Warning($"The table could not be built: {failure.Message}");
            RestartApp();
            built = null;
        }

        // Does nothing for a null table, so the failed and the still loading cases can pass
        // through here too.
        OrientTable(built, table);
        return built;
    }

    /// <summary>The client's own table, by the key "Q708_CLIENT_INDEX".</summary>
    public static void LoadAddressableTable(RemoteTableData table)
    {
        var key = Templates.BespokeKey(table.BespokeIndices.Y);
        AddressManager.LoadSceneObjectHandle(key, handle =>
        {
            // A failed load, content that is not a scene object or a missing manager all end in a
            // restart, as there is no table to fall back on.
            if (handle.Status != ContentStatus.Succeeded || handle.Loaded is not SceneObject template || TablesManager.Instance is not { } manager)
            {
                RestartApp();
                return;
            }

            var made = template.Copy(manager.Object, Vector3.Zero, Quaternion.Identity);
            if (made.Find<BespokeTable>() is not { } bespoke)
            {
                RestartApp();
                return;
            }

            bespoke.Initialize(AppBehaviour.ActiveSceneData);
            OrientTable(bespoke, table);
            // Published last: BespokeTable's spawn routine waits for a live active table, and by
            // now this one has its data and its place.
            TablesManager.ActiveTable = bespoke;
        });
    }

    /// <summary>The client's table from the downloaded bundles; it is initialised like one loaded by key.</summary>
    public static KalvorTable? LoadBundleTable(RemoteTableData table)
    {
        var assets = AppManager.ActiveAppDetails?.ClientAppConfiguration?.ExtractedBundleAssets?.FirstOrDefault();
        var index = table.BespokeIndices.Y;
        // Only the first bundle's assets are searched, and Y must be a valid position in them:
        // with 4 assets, 0 to 3. The null returned otherwise makes Create restart the app.
        if (assets is null || index < 0 || index >= assets.Count || assets[index] is not SceneObject template || TablesManager.Instance is not { } manager)
        {
            return null;
        }

        var bespoke = template.Copy(manager.Object, Vector3.Zero, Quaternion.Identity).Find<BespokeTable>();
        bespoke?.Initialize(AppBehaviour.ActiveSceneData);
        return bespoke;
    }

    public static KalvorTable? GenerateProceduralTable(RemoteTableData table)
    {
        if (TablesManager.Instance is not { } manager)
        {
            return null;
        }

        var holder = new SceneObject("ProceduralTable");
        manager.Object.Add(holder);
        holder.SiblingIndex = 0;
        var procedural = holder.Add<ProceduralTable>();
        // The order matters: Initialize stores the document the groups are built from, and
        // building them sets the arrival flags the routine waits on.
        procedural.Initialize(AppBehaviour.ActiveSceneData);
        procedural.InitializeSurfaceSegmentGroups();
        procedural.StartGenerationRoutine();
        return procedural;
    }

    public static void OrientTable(KalvorTable? built, RemoteTableData table)
    {
        if (!built.IsLive())
        {
            return;
        }

        // The modifier is relative to the parent, and a second call sets the same place again
        // instead of adding to it.
        built.Transform.LocalPosition = table.TableLocationModifier;
        built.Transform.LocalRotation = Quaternion.Identity;
        if (table.UseBespokeTable)
        {
            var position = built.Transform.Position;
            // A bespoke table is put on the floor in world space, which overrides the modifier's
            // y; a procedural one keeps it.
            built.Transform.Position = position with { Y = StageBehaviour.StageInstance?.FloorDepthInMeters ?? 0 };
        }

        // Comes last because the detection box is read in world space and has to reflect the final
        // position.
        built.InitializeDetectionBounds();
    }

    private static void RestartApp() => AppBehaviour.Instance?.Restart(AppRestartStyle.APP);

    /// <summary>The keys under which bespoke pieces are registered.</summary>
    internal static class Templates
    {
        /// <summary>
        /// Whole tables and bespoke end pieces share this key pattern, so their indices must not
        /// clash within one client. A missing client ID is written as empty text.
        /// </summary>
        public static string BespokeKey(int index) =>
            string.Format(AppStrings.FORMAT_KEY, AppManager.ActiveAppCode, ClientData.ClientID ?? "", index);
    }
}

/// <summary>Directs the table's builder; the table needs no steps before it is made.</summary>
public sealed class TableBuilderDirector(TableBuilder builder) : BuilderDirector(builder)
{
    public override void Construct() { }
}
