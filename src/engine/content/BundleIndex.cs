using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kalvor.Engine;

internal enum BundleAssetKind { Model, Picture, Sound, Manifest }

/// <summary>The table of contents in a bundle's archive. It gives the assets their names and their order.</summary>
internal sealed record BundleIndex(List<BundleIndex.Entry> Assets)
{
    public const string FileName = "index.json";

    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        WriteIndented = true,
        NewLine = "\n",
    };

    public sealed record Entry(string Name, BundleAssetKind Kind, string File);
}
