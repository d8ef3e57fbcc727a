using Kalvor.Engine.UI;
using Kalvor.Engine.Video;

namespace KalvorSandbox;

/// <summary>
/// Plays a clip over the main camera's view at half strength, from its hundredth frame, looping, and ten times slower after every
/// loop. A missing or damaged clip leaves the still picture in its place.
/// </summary>
public sealed class VideoPlayer : Component
{
    public const string CAMERA_MAIN = "Main Camera";

    /// <summary>A movie under the content folder.</summary>
    public const string URL = "sandbox/site-entrance.mp4";

    /// <summary>How strongly the clip covers the camera's view.</summary>
    private const float CameraAlpha = 0.5f;

    private const int StartFrame = 100;

    /// <summary>Shown until the first frame, and in place of a clip that cannot be played.</summary>
    public Texture? Still { get; set; }

    /// <summary>A path to play in place of <see cref="URL"/>.</summary>
    public string? Address { get; set; }

    /// <summary>The player it added to the camera, while it is on.</summary>
    [field: NotCopied]
    public MoviePlayer? Player { get; private set; }

    [field: NotCopied] private SceneObject? Screen { get; set; }

    [field: NotCopied] private bool Started { get; set; }

    /// <summary>Slows the player that reached the end of its clip tenfold.</summary>
    public void EndReached(MoviePlayer player) => player.Speed /= 10;

    protected override void OnStart()
    {
        Started = true;
        ExampleCode();
    }

    protected override void OnEnable()
    {
        if (Player is null && Started)
        {
            ExampleCode();
        }
    }

    // Gone with the component, so that the view is clear again.
    protected override void OnDisable()
    {
        Player.OrNone()?.DestroyNow();
        Screen.OrNone()?.DestroyNow();
        (Player, Screen) = (null, null);
    }

    private void ExampleCode()
    {
        if (World.FindNamed(CAMERA_MAIN) is not { } camera)
        {
            Log.Warning($"There is no \"{CAMERA_MAIN}\" to play the clip on.");
            return;
        }

        var picture = new Image { Colour = Colour.White with { A = CameraAlpha } };
        // Beside the camera, not below it: a screen canvas is laid out from its object's position.
        Screen = World.Add($"{CAMERA_MAIN} near plane").With(Canvas.ForScreen());
        Screen.Add("Clip").With(new Element { Dock = Dock.Fill }, picture);
        var player = new MoviePlayer
        {
            PlaysOnStart = false,
            Still = Still,
            Address = Address ?? Path.Combine(Product.ContentFolder, URL),
            Frame = StartFrame,
            Loops = true,
        };
        // Bound before the player is added, so that it hears the still picture that the player shows first.
        player.PictureChanged.Bind(picture, static (image, frame) => image.Sprite = frame is null ? null : new Sprite(frame));
        player.LoopReached.Bind(this, static (example, player) => example.EndReached(player));
        Player = camera.Add(player);
        Player.Play();
    }
}
