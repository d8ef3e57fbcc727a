using Kalvor.Art;
using Kalvor.Desktop;
using Kalvor.Engine;
using Q700_KalvorBase;
using static Q700_KalvorBase.ApplicationEnums;

// Writes each exercise's launcher pictures under the content folder: the icon is its pictogram on a tile of its colour, and the
// column picture a photograph of the exercise's own scene, taken as the program runs it. Given an app code, it photographs that app
// alone, in a process of its own (the program keeps much static state); with none, it runs itself once for each app.
Shot[] shots =
[
    new(AppCode.Q708, Icon.Barrier, Palette.SafetyBlue, Shots.ExampleTable),
    new(AppCode.Q709, Icon.Barrier, Palette.SafetyBlue, Shots.ExampleTable),
    new(AppCode.Q710, Icon.Cone, Theme.Accent, Shots.ConeTruck),
    new(AppCode.Q711, Icon.Cone, Theme.Accent, Shots.ConeTruck),
    new(AppCode.Q712, Icon.Helmet, Palette.SafetyGreen, Shots.WorksTruck),
    new(AppCode.Q714, Icon.Signal, Palette.SafetyRed, Shots.WorkSite),
    new(AppCode.Q715, Icon.Signal, Palette.SafetyRed, Shots.WorkSite),
];

if (args is [var asked])
{
    var shot = shots.Single(each => each.App.ToString() == asked);
    Write(shot, "item.png", Shots.Photograph(shot));
    return;
}

foreach (var shot in shots)
{
    if (!shot.Edition)
    {
        Write(shot, "icon_256.png", AppPicture.Tile(shot.Icon, shot.Colour));
    }

    using var photographer = System.Diagnostics.Process.Start(Environment.ProcessPath!, [shot.App.ToString()]);
    photographer.WaitForExit();
    if (photographer.ExitCode != 0)
    {
        Console.Error.WriteLine($"The picture of {shot.App} could not be taken.");
        return;
    }
}

static void Write(Shot shot, string file, Texture picture)
{
    var path = Path.Combine(Product.ContentFolder, "apps", shot.App.ToString(), file);
    File.WriteAllBytes(path, picture.ToPng());
    Console.WriteLine($"Made {Path.GetRelativePath(Product.ContentFolder, path)}");
}

/// <summary>
/// One exercise's pictures. <paramref name="Take"/> gets the exercise into the state to photograph and answers the camera's place
/// and aim, or none until it is there.
/// </summary>
internal sealed record Shot(AppCode App, Icon Icon, Colour Colour, Func<(Vector3 From, Vector3 To)?> Take)
{
    /// <summary>A UK edition shares its base app's icon; its scene, driven on its own side of the road, is photographed anew.</summary>
    public bool Edition => (int)App % 2 == 1;

    public Locale Locale => Edition ? Locale.UK : Locale.US;
}
