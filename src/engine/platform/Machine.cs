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
            if (!File.Exists(path) || !Guid.TryParse(File.ReadAllText(path), out var id))
            {
                id = Guid.NewGuid();
                Directory.CreateDirectory(Product.DataFolder);
                File.WriteAllText(path, id.ToString("N"));
            }

            return id.ToString("N");
        }
    }
}
