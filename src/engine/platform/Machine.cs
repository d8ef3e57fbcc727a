using System.Runtime.InteropServices;

namespace Kalvor.Engine;

public enum MachineKind { Unknown, Handheld, Console, Desktop }

/// <summary>The device that the program runs on.</summary>
[Shared]
public sealed record Machine(MachineKind Kind, string Model, string Name, string OperatingSystem)
{
    public static Machine Current { get; set; } =
        new(MachineKind.Desktop, $"PC ({RuntimeInformation.OSArchitecture})", Environment.MachineName, RuntimeInformation.OSDescription);

    /// <summary>A random identifier, made on first use and kept in the data folder. It says nothing about the hardware.</summary>
    public static string Id
    {
        get
        {
            var path = Path.Combine(Product.DataFolder, "device-id");
            return File.Exists(path) && Guid.TryParse(File.ReadAllText(path), out var id) ? id.ToString("N") : RenewId();
        }
    }

    /// <summary>Gives the device a new identifier, for when what was known by the old one is lost.</summary>
    public static string RenewId()
    {
        var id = Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(Product.DataFolder);
        File.WriteAllText(Path.Combine(Product.DataFolder, "device-id"), id);
        return id;
    }
}
