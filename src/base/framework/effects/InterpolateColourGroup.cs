using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// Fades every renderer, graphic and image at and below its object between its own colour and a highlight. The members are those
/// that are active at the start step.
/// </summary>
public class InterpolateColourGroup : Component
{
    private readonly Signal _completionEvent = new();
    private readonly Signal _tickEvent = new();
    [NotCopied] private readonly OrderedDictionary<Renderer, Member> _rendererInterpolators = [];
    [NotCopied] private readonly OrderedDictionary<Graphic, Member> _canvasRendererInterpolators = [];
    [NotCopied] private readonly OrderedDictionary<Image, Member> _imageInterpolators = [];
    [NotCopied] private readonly List<Member> _fading = [];
    private Colour _highlightColour = Colour.White;

    /// <summary>Where a fade starts, unless <see cref="InterpolateFromOriginColour"/> is set.</summary>
    public Colour InitialColour { get; set; } = Colour.White;

    public Colour HighlightColour { get => WithHueOf(InitialColour, _highlightColour); set => _highlightColour = value; }

    /// <summary>Toggles once at the start step.</summary>
    public bool InitializeInterpolated { get; set; }

    /// <summary>A fade lasts 1 / speed seconds.</summary>
    public float InterpolatorSpeed { get; set; } = 1;

    public bool EaseInOut { get; set; }

    public bool InterpolateFromOriginColour { get; set; }

    /// <summary>Makes a fade towards the highlight end at each member's own colour too.</summary>
    public bool InterpolateToOriginColour { get; set; }

    /// <summary>Changes only the members' alpha.</summary>
    public bool SoloAlpha { get; set; }

    public Signal CompletionEvent => _completionEvent;

    public Signal TickEvent => _tickEvent;

    /// <summary>Whether the last fade went towards the highlight.</summary>
    public bool Interpolated { get; set; }

    /// <summary>False straight after a toggle means that no member was there to fade, and that no event will come.</summary>
    public bool InMotion => _fading.Exists(static member => member.Interpolator.InMotion);

    /// <summary>Setting it starts a fade: towards the highlight, or back.</summary>
    public bool Interpolate
    {
        get => Interpolated;
        set
        {
            Interpolated = value;
            _fading.Clear();
            foreach (var member in _rendererInterpolators.Values.Concat(_canvasRendererInterpolators.Values).Concat(_imageInterpolators.Values))
            {
                if (member.IsShown)
                {
                    StartFade(member);
                }
            }
        }
    }

    public void Toggle() => Interpolate = !Interpolated;

    /// <summary>
    /// Fades everything at and below the object from its own colours to <paramref name="fadeValue"/> in 1 / speed seconds: at its start
    /// step when the group is new, at once when the object already has one.
    /// </summary>
    public static InterpolateColourGroup FadeFromOrigin(SceneObject target, Colour fadeValue, float speed, Action? onComplete = null)
    {
        var found = target.Find<InterpolateColourGroup>();
        var group = found ?? target.Add(new InterpolateColourGroup());
        if (onComplete is not null)
        {
            group.CompletionEvent.Listen(onComplete);
        }

        group.InterpolatorSpeed = speed;
        group.HighlightColour = fadeValue;
        group.InterpolateFromOriginColour = true;
        group.InitializeInterpolated = true;
        if (found is not null)
        {
            // One that has started already fades only when told to.
            group.InitializeInterpolators();
            group.Interpolate = true;
        }

        return group;
    }

    public void InitializeInterpolators()
    {
        CreateInterpolationDictionaries();
        SetRendererModes();
    }

    protected override void OnStart()
    {
        InitializeInterpolators();
        if (InitializeInterpolated)
        {
            Toggle();
        }
    }

    protected override void OnFrame() => _fading.RemoveAll(static member => !member.Advance());

    private static bool IsIncluded(Component member) => member.Object.FindAbove<IgnoreGroupInterpolation>() is null;

    private static void Paint(Renderer renderer, Colour colour) => Array.ForEach(renderer.OwnMaterials(), material => material.Colour = colour);

    private Colour WithHueOf(Colour hue, Colour colour) => SoloAlpha ? hue with { A = colour.A } : colour;

    private (List<Renderer> Renderers, List<Graphic> Graphics, List<Image> Images) CollateVisualReferences() => (
        Object.FindAllBelow<Renderer>().FindAll(renderer => IsIncluded(renderer) && renderer.Materials.Length > 0),
        Object.FindAllBelow<Graphic>().FindAll(IsIncluded),
        Object.FindAllBelow<Image>().FindAll(IsIncluded));

    private void CreateInterpolationDictionaries()
    {
        var (renderers, graphics, images) = CollateVisualReferences();
        Fill(_rendererInterpolators, renderers, static renderer => renderer.Material.Colour, Paint);
        Fill(_canvasRendererInterpolators, graphics, static graphic => graphic.Tint, static (graphic, colour) => graphic.Tint = colour);
        Fill(_imageInterpolators, images, static image => image.Colour, static (image, colour) => image.Colour = colour);
    }

    /// <summary>A member that is known already ends the filling, so a second initialisation keeps the first one's colours.</summary>
    private void Fill<T>(OrderedDictionary<T, Member> map, List<T> found, Func<T, Colour> read, Action<T, Colour> write) where T : Component
    {
        foreach (var target in found.TakeWhile(each => !map.ContainsKey(each)))
        {
            var origin = read(target);
            map.Add(target, new(target, target.Transform.AddColourInterpolator(origin, HighlightColour), origin, colour => write(target, colour)));
        }
    }

    private void SetRendererModes()
    {
        foreach (var material in _rendererInterpolators.Keys.SelectMany(renderer => renderer.OwnMaterials()))
        {
            material.ChangeRenderMode(MaterialExtensions.BlendMode.FADE);
        }
    }

    private void StartFade(Member member)
    {
        var (interpolator, origin) = (member.Interpolator, member.Origin);
        var from = InterpolateFromOriginColour ? origin : WithHueOf(origin, InitialColour);
        var to = Interpolated && !InterpolateToOriginColour ? WithHueOf(origin, _highlightColour) : origin;
        interpolator.Clear(clearEvents: true);

        // Below an inactive parent nothing can run, and nobody would see the fade.
        if (!member.Target.Object.ActiveInWorld)
        {
            member.Apply(to);
            return;
        }

        interpolator.Initialize(from, to, InterpolatorSpeed);
        interpolator.EaseInOut = EaseInOut;
        if (_fading.Count == 0)
        {
            interpolator.TickEvent.Listen(_tickEvent.Raise);
            interpolator.CompletionEvent.Listen(_completionEvent.Raise);
        }

        _fading.Add(member);
        interpolator.StartInterpolation();
    }

    private sealed record Member(Component Target, ColourInterpolator Interpolator, Colour Origin, Action<Colour> Apply)
    {
        public bool IsShown => Target.IsLive() && Target.Object.Active;

        /// <summary>Shows the fade's colour, and answers whether there is more to come.</summary>
        public bool Advance()
        {
            if (!IsShown)
            {
                return false;
            }

            Apply(Interpolator.CurrentValue);
            if (Interpolator.IsComplete)
            {
                Interpolator.Clear(clearEvents: true);
            }

            return Interpolator.InMotion;
        }
    }
}

/// <summary>Keeps its object, and everything below it, out of every colour group.</summary>
public sealed class IgnoreGroupInterpolation : Component;
