/*
 * Saves a value or an array of values to a file and loads it back, with SavePath choosing the file
 * in both directions. Calls go through the Saving or Loading guard to WriteValue or ReadValue,
 * which turn an exception into a warning and a false outcome. The public calls do nothing if their
 * guard is busy, while the InTurn pair waits. Bundle loads hold the same Loading guard, so Load
 * gives the default value while one is running.
 */
using System.Globalization;

namespace KalvorCore.EnkorDeveloper.Network;

// Values in the MS-NRBF format. Nothing here throws: a failure shows in the state and as one warning.
public static partial class KalvorIO
{
    public const string WARNING_LOAD = "A requested file of type {0}.{1} could not be found at:";

    /// <summary>A save that fails leaves the previous file as it was.</summary>
    public static void Save<T>(string persistentDataPath, string? customFilePathAndExtension, T saveableObject) =>
        Saving.Run(() => WriteValue(SavePath(persistentDataPath, customFilePathAndExtension), saveableObject));

    /// <summary>
    /// The name is passed without an ending, so this writes userSavedData, whereas a null name in
    /// the overload above writes userSavedData.dat. The Load that takes only a folder reads the
    /// former.
    /// </summary>
    public static void Save<T>(string persistentDataPath, T saveableObject) =>
        Save(persistentDataPath, NetworkStrings.NAME_FILE_USERSAVEDATA, saveableObject);

    public static void SaveMultiple<T>(string persistentDataPath, string? customFilePathAndExtension, T[] saveableObjects) =>
        Save(persistentDataPath, customFilePathAndExtension, saveableObjects);

    public static void SaveMultiple<T>(string persistentDataPath, T[] saveableObjects) => Save(persistentDataPath, saveableObjects);

    public static T? Load<T>(string persistentDataPath, string? customFilePathAndExtension)
    {
        // Stays the default if the guard is busy or the read fails. For an int that is 0, so the
        // result alone does not tell a failure from a stored 0.
        T? value = default;
        Loading.Run(() => ReadValue(SavePath(persistentDataPath, customFilePathAndExtension), out value));
        return value;
    }

    public static T? Load<T>(string persistentDataPath) => Load<T>(persistentDataPath, NetworkStrings.NAME_FILE_USERSAVEDATA);

    public static T[]? LoadMultiple<T>(string persistentDataPath, string? customFilePathAndExtension) =>
        Load<T[]>(persistentDataPath, customFilePathAndExtension);

    public static T[]? LoadMultiple<T>(string persistentDataPath) => Load<T[]>(persistentDataPath);

    /// <summary>For a pool thread: waits out any other save, and answers the outcome of this one.</summary>
    internal static bool SaveMultipleInTurn<T>(string persistentDataPath, string? name, T[] values) =>
        Saving.RunInTurn(() => WriteValue(SavePath(persistentDataPath, name), values));

    /// <summary>For a pool thread: waits out any other load. None means that this one failed.</summary>
    internal static T[]? LoadMultipleInTurn<T>(string persistentDataPath, string? name)
    {
        T[]? values = null;
        Loading.RunInTurn(() => ReadValue(SavePath(persistentDataPath, name), out values));
        return values;
    }

    private static string SavePath(string folder, string? name) => PathOf(folder, NameOrDefault(name, NetworkEnums.ExtensionType.DAT));

    private static bool WriteValue(string path, object? value)
    {
        try
        {
            // Encode finishes before Write is called, so a value that cannot be encoded never
            // touches the file.
            Kalvor.Services.WholeFile.Write(path, NrbfWriter.Encode(value));
            return true;
        }
        catch (Exception failure)
        {
            Log.Warning($"{path} could not be saved: {failure.Message}");
            return false;
        }
    }

    private static bool ReadValue<T>(string path, out T? value)
    {
        // Set first, so that a missing file or a Decode that throws leaves the caller with the
        // default.
        value = default;
        if (!File.Exists(path))
        {
            // An array is reported by its element type: a missing int[] file gives Int32.DAT in
            // the warning.
            var kind = (typeof(T).GetElementType() ?? typeof(T)).Name;
            Log.Warning($"{string.Format(CultureInfo.InvariantCulture, WARNING_LOAD, kind, NetworkEnums.ExtensionType.DAT)}\n{path}");
            return false;
        }

        try
        {
            using var file = File.OpenRead(path);
            value = NrbfReader.Decode<T>(file);
            return true;
        }
        catch (Exception failure)
        {
            Log.Warning($"{path} could not be loaded: {failure.Message}");
            return false;
        }
    }
}
