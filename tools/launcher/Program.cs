using Kalvor.Art;
using Kalvor.Engine;

// Writes each exercise's launcher pictures under the content folder. Editions take their base app's.
(string App, Icon Icon, Colour Colour)[] apps =
[
    ("Q708", Icon.Barrier, Palette.SafetyBlue),
    ("Q710", Icon.Cone, Theme.Accent),
    ("Q712", Icon.Helmet, Palette.SafetyGreen),
    ("Q714", Icon.Signal, Palette.SafetyRed),
];

foreach (var (app, icon, colour) in apps)
{
    var folder = Path.Combine(Product.ContentFolder, "apps", app);
    Write(Path.Combine(folder, "icon_256.png"), AppPicture.Tile(icon, colour));
    Write(Path.Combine(folder, "item.png"), AppPicture.Scene(icon, colour));
}

static void Write(string file, Texture picture)
{
    File.WriteAllBytes(file, picture.ToPng());
    Console.WriteLine($"Made {Path.GetRelativePath(Product.ContentFolder, file)}");
}
