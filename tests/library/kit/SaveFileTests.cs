/*
 * Checks that KalvorIO and the standard BinaryFormatter read each other's files, and that damaged,
 * hostile or interrupted files do no harm. Packages supplies the sample data, Formatted turns a
 * value into the formatter's bytes, and the StoredNames binder translates between the live
 * assembly and the library name kept in stored files. The tests write to FilePath directly or
 * through KalvorIO, then compare the loaded values, the LoadState or SaveState, the log and the
 * memory used.
 */
using System.Collections.Concurrent;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using System.Text;

namespace Kalvor.Library.Tests.Kit;

public sealed class SaveFileTests : EngineTest
{
    /// <summary>
    /// Part of the stored format: the binder writes and recognises exactly this text, and the test
    /// of the names expects it in what KalvorIO saves.
    /// </summary>
    private const string StoredLibrary = "KalvorCore.EnkorDeveloper, Version=0.0.0.1, Culture=neutral, PublicKeyToken=null";

    private static readonly BinaryFormatter Formatter = new() { Binder = new StoredNames() };

    private static string Folder => Product.DataFolder;

    /// <summary>
    /// Where KalvorIO puts data when no name is given. An empty name is a different case and leads
    /// to userSavedData.dat.
    /// </summary>
    private static string FilePath => Path.Combine(Folder, "userSavedData");

    [Fact]
    public void Our_file_is_read_by_the_standard_formatter()
    {
        KalvorIO.SaveMultiple(Folder, Packages());

        using var file = File.OpenRead(FilePath);
        AssertSame(Packages(), (SaveablePackage[])Formatter.Deserialize(file));
    }

    [Fact]
    public void The_standard_formatters_file_is_read_by_us()
    {
        File.WriteAllBytes(FilePath, Formatted(Packages()));

        AssertSame(Packages(), KalvorIO.LoadMultiple<SaveablePackage>(Folder)!);
        Assert.Equal(WorkState.COMPLETE, KalvorIO.LoadState);
    }

    [Fact]
    public void The_names_in_the_file_are_those_that_stored_files_have()
    {
        KalvorIO.SaveMultiple(Folder, Packages());

        using var file = File.OpenRead(FilePath);
        // NrbfDecoder gives the records without creating the types they name, so these are the
        // names as written, untouched by the binder.
        var first = (ClassRecord)((SZArrayRecord<SerializationRecord>)NrbfDecoder.Decode(file)).GetArray()[0]!;
        var members = first.MemberNames.ToArray();
        Assert.Equal($"KalvorCore.EnkorDeveloper.Network.SaveablePackage, {StoredLibrary}", first.TypeName.AssemblyQualifiedName);
        Assert.Equal(51, members.Length);
        // Places count from one, hence the minus one below. BinaryFormatter stores fields, so an
        // auto-property appears under its backing field's name, and renaming or moving a property
        // of SaveablePackage changes the format.
        foreach (var (place, name) in new[] { (1, "SaveableIndex"), (13, "FieldNames"), (27, "StringValues"), (51, "Vector3ZArrays") })
        {
            Assert.Equal($"<{name}>k__BackingField", members[place - 1]);
        }
    }

    [Fact]
    public void Plain_values_go_there_and_back()
    {
        Check(42);
        Check("text");
        // Covers a missing inner array beside an empty one, which must not be confused.
        Check<int[]?[]>([[1, 2], null, []]);
        Check<SaveablePackage[]>([]);

        static void Check<T>(T value)
        {
            KalvorIO.Save(Folder, value);
            Assert.Equal(value, KalvorIO.Load<T>(Folder));
            // Reads the same bytes with the standard formatter, so a mistake that KalvorIO makes
            // alike in writing and reading still shows.
            Assert.Equal(value, (T)Formatter.Deserialize(new MemoryStream(File.ReadAllBytes(FilePath))));
        }
    }

    [Fact]
    public void A_bad_file_fails_with_one_line_and_little_memory()
    {
        var good = Formatted(Packages());
        var random = new byte[4096];
        new Random(1).NextBytes(random);
        // The cuts fall at multiples of 37 and stop short of the full length: 1000 bytes would
        // give 27 pieces, from 0 to 962 bytes long. Next come noise from a fixed seed, sound files
        // holding the wrong type (a lone package, numbers, a foreign class, an object array), and
        // two that claim a vast array.
        List<byte[]> files =
        [
            .. Enumerable.Range(0, good.Length / 37).Select(i => good[..(i * 37)]),
            random,
            Formatted(new SaveablePackage()),
            Formatted(new[] { 1, 2 }),
            Formatted(new[] { new Intruder() }),
            Formatted(new object[] { new SaveablePackage() }),
            Claiming(int.MaxValue - 100, withNones: false),
            Claiming(int.MaxValue - 100, withNones: true),
        ];

        foreach (var bytes in files)
        {
            File.WriteAllBytes(FilePath, bytes);
            // The counter covers the current thread, so it measures the load called on the next
            // line.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Null(KalvorIO.LoadMultiple<SaveablePackage>(Folder));
            // The limit is 8 MiB. An array of the claimed length would need about 17 GB for its
            // references alone on a 64-bit system, so the length must not be believed before the
            // data bears it out.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8 << 20);
            // Logged.Count is read before ExpectLogged runs. Each round must find one entry, so
            // the entries of earlier rounds have to be gone by then.
            Assert.Equal((WorkState.FAILED, 1, 1), (KalvorIO.LoadState, Logged.Count, ExpectLogged("could not be loaded")));
        }

        // A foreign type named in a file must be turned down before an object of it is made, not
        // after.
        Assert.False(Intruder.WasMade);
    }

    [Fact]
    public void No_change_of_a_single_byte_throws_or_takes_much_memory()
    {
        var (good, survivors) = (Formatted(Packages()), 0);
        for (var place = 0; place < good.Length; place += 3)
        {
            // Replaces one byte and keeps the length. An exception from the load would end the
            // test, so damage has to show as null with FAILED.
            File.WriteAllBytes(FilePath, [.. good[..place], 0x7F, .. good[(place + 1)..]]);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var loaded = KalvorIO.LoadMultiple<SaveablePackage>(Folder);
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8 << 20);
            Assert.Equal(loaded is null ? WorkState.FAILED : WorkState.COMPLETE, KalvorIO.LoadState);
            survivors += loaded is null ? 0 : 1;
        }

        // A change inside a value leaves the file readable, which shows that the reader was reached at all.
        Assert.NotEqual(0, survivors);
    }

    [Fact]
    public void A_failed_save_leaves_the_previous_file_and_nothing_else()
    {
        KalvorIO.Save(Folder, "kept");
        // KalvorIO cannot save a List, so this attempt fails after a good file is already in
        // place.
        KalvorIO.Save(Folder, new List<int> { 1 });

        Assert.Equal(WorkState.FAILED, KalvorIO.SaveState);
        Assert.Equal("kept", KalvorIO.Load<string>(Folder));
        // Also shows that the failed attempt leaves no temporary file behind.
        Assert.Equal([FilePath], Directory.GetFiles(Folder));
    }

    /// <summary>So a save cut off at any point, even by the end of the process, cannot have damaged the file.</summary>
    [Fact]
    public void A_save_never_writes_into_the_previous_file_but_puts_a_new_one_in_its_place()
    {
        KalvorIO.Save(Folder, "old");
        // The watcher raises its events on other threads, so the queue must be a concurrent one.
        var changes = new ConcurrentQueue<WatcherChangeTypes>();
        // The filter is the final name. Writing to a temporary file under another name goes
        // unnoticed, while a write into the old file would be reported as Changed.
        using var watcher = new FileSystemWatcher(Folder, Path.GetFileName(FilePath));
        watcher.Changed += (_, change) => changes.Enqueue(change.ChangeType);
        watcher.Renamed += (_, change) => changes.Enqueue(change.ChangeType);
        watcher.EnableRaisingEvents = true;

        KalvorIO.Save(Folder, "new");
        SpinWait.SpinUntil(() => !changes.IsEmpty, TimeSpan.FromSeconds(5));
        // The wait above ends at the first event, so this pause gives a late Changed event time to
        // arrive and spoil the result.
        Thread.Sleep(200);

        Assert.Equal([WatcherChangeTypes.Renamed], changes);
        Assert.Equal("new", KalvorIO.Load<string>(Folder));
    }

    [Theory]
    [InlineData("", "userSavedData.dat")]
    [InlineData(@"versions\1_0/login.dat", "versions/1_0/login.dat")]
    public void A_name_decides_the_file_and_its_folders_are_made(string name, string path)
    {
        // Loading comes first, while the file is still missing, so the logged message shows the
        // path that the name led to. Backslashes in the name become slashes.
        Assert.Null(KalvorIO.LoadMultiple<SaveablePackage>(Folder, name));
        ExpectLogged($"A requested file of type SaveablePackage.DAT could not be found at:\n{Folder}/{path}");

        KalvorIO.Save(Folder, name, 7);
        Assert.True(File.Exists(Path.Combine(Folder, path)));
    }

    /// <summary>The first has something in every member, with shared, missing and empty values; the second is bare.</summary>
    private static SaveablePackage[] Packages()
    {
        var full = new SaveablePackage();
        // Reflection fills whatever properties the class has, so a new member is covered without a
        // change here.
        foreach (var property in typeof(SaveablePackage).GetProperties())
        {
            property.SetValue(full, Sample(property.PropertyType));
        }

        // Two members now hold the same array, which the formatter writes once and refers to
        // afterwards.
        full.Vector2YValues = full.Vector2XValues;
        // The run of 300 nulls is too long for the record that counts nulls in one byte, so the
        // four-byte form is needed. The repeated literal is one string object and is stored as a
        // back reference.
        full.StringValues = ["né 🚧", null, "", .. new string?[300], "né 🚧"];
        // These take two, three and one bytes in UTF-8, so characters and bytes cannot be mixed up
        // unnoticed.
        full.CharValues = ['é', '€', 'x'];
        full.DecimalValues = [-1.25m, decimal.MaxValue];
        return [full, new() { TypeName = "Bare", InstanceIndex = -1 }];

        static object Sample(Type type)
        {
            // A type without an element type is a plain value: true for a bool, otherwise 65
            // converted, which gives 'A' for a char and "65" for a string.
            if (type.GetElementType() is not { } element)
            {
                return Convert.ChangeType(type == typeof(bool) ? 1 : 65, type);
            }

            // Only the middle slot is filled, and arrays nest by recursion: int[][] becomes null,
            // [0, 65, 0], null.
            var array = Array.CreateInstance(element, 3);
            array.SetValue(Sample(element), 1);
            return array;
        }
    }

    private static void AssertSame(SaveablePackage[] expected, SaveablePackage[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        foreach (var property in typeof(SaveablePackage).GetProperties())
        {
            // Compares one property at a time across the packages, so that arrays are judged by
            // their contents and a failure concerns a single member.
            Assert.Equal(expected.Select(property.GetValue), actual.Select(property.GetValue));
        }
    }

    private static byte[] Formatted(object value)
    {
        using var stream = new MemoryStream();
        Formatter.Serialize(stream, value);
        return stream.ToArray();
    }

    /// <summary>An array of packages of a vast length, either cut short or made good by one run of nones.</summary>
    private static byte[] Claiming(int length, bool withNones)
    {
        var empty = Formatted(Array.Empty<SaveablePackage>());
        // The array's length takes four bytes. One byte for the element kind and one for the
        // length of the name lie between it and the type name, which makes six. A type name of 128
        // bytes or more would need a longer prefix and break this.
        var lengthAt = empty.AsSpan().IndexOf(Encoding.UTF8.GetBytes(typeof(SaveablePackage).FullName!)) - 6;
        BitConverter.GetBytes(length).CopyTo(empty, lengthAt);
        // Record 0x0E stands for a run of nulls with a four-byte count. It goes in before the last
        // byte, the end marker, so the tiny file becomes formally complete.
        return withNones ? [.. empty[..^1], 0x0E, .. BitConverter.GetBytes(length), empty[^1]] : empty;
    }

    [Serializable]
    private sealed class Intruder
    {
        public static bool WasMade { get; private set; }

        /// <summary>
        /// The formatter calls this before it fills the fields, so even an abandoned attempt to
        /// read an Intruder leaves its mark.
        /// </summary>
        [OnDeserializing]
        private void Made(StreamingContext context) => WasMade = true;
    }

    private sealed class StoredNames : SerializationBinder
    {
        /// <summary>
        /// Returning null hands the lookup back to the formatter, which then finds framework types
        /// by itself.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName) =>
            assemblyName == StoredLibrary ? typeof(SaveablePackage).Assembly.GetType(typeName) : null;

        /// <summary>
        /// Names left null keep their defaults, so only the library name of the package's own
        /// assembly is replaced.
        /// </summary>
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
            (assemblyName, typeName) = (serializedType.Assembly == typeof(SaveablePackage).Assembly ? StoredLibrary : null, null);
    }
}
