using Kalvor.Engine.Animation;

namespace Q712_SafetyCheck;

/// <summary>
/// Pulses the glow of a controller model to point out one of its buttons: the button's picture is laid over the model's materials
/// and their emission follows a curve of strength over time, again and again, until it is unlit.
/// </summary>
public sealed class OVRButtonHighlighter : Component
{
    [NotCopied] private List<Material> _controllerMats = [];
    [NotCopied] private bool _highlightButton;
    [NotCopied] private float _highlightTime;

    /// <summary>One for each <see cref="ProjectEnums.ButtonType"/>, by its number.</summary>
    public List<Texture> ButtonHighlightTextures { get; init; } = [];

    public List<Renderer> ControllerRenderers { get; init; } = [];

    public Colour EmissionColor { get; init; } = Colour.White;

    /// <summary>Strength over seconds; the pulse lasts until its last key and then repeats.</summary>
    public Curve LerpCurve { get; init; } = new((0, 0), (0.5f, 1), (1, 0));

    public float Intensity { get; init; } = 2;

    public ProjectEnums.ButtonType ButtonType { get; private set; }

    public Colour OffColor { get; init; } = new(0, 0, 0, 1);

    public IReadOnlyList<Material> ControllerMats => _controllerMats;

    public bool Highlighting => _highlightButton;

    /// <summary>The pulse's strength now, 0 to the curve's highest.</summary>
    public float HighlightProgress { get; private set; }

    public void Highlight(ProjectEnums.ButtonType buttonType)
    {
        ButtonType = buttonType;
        var texture = (int)buttonType < ButtonHighlightTextures.Count ? ButtonHighlightTextures[(int)buttonType] : null;
        _controllerMats.ForEach(material => material.Decal = texture);
        (_highlightButton, _highlightTime) = (true, 0);
    }

    public void UnHighlight()
    {
        (_highlightButton, _highlightTime, HighlightProgress) = (false, 0, 0);
        _controllerMats.ForEach(material => material.Emission = OffColor);
        ApplyMaterials();
    }

    protected override void OnStart()
    {
        if (ControllerRenderers.Count == 0)
        {
            Log.Error("No Controller Renderers Set!");
            return;
        }

        _controllerMats = [.. ControllerRenderers.Where(static renderer => renderer.Object.ActiveInWorld).SelectMany(static renderer => renderer.Materials).Distinct()];
        if (_controllerMats.Count == 0)
        {
            Log.Error("No Controller Mats Set!");
        }
    }

    protected override void OnDisable() => UnHighlight();

    protected override void OnFrame()
    {
        if (_highlightButton)
        {
            _highlightTime += GameTime.FrameSeconds;
            HighlightProgress = LerpCurve.At(_highlightTime);
            var glow = EmissionColor;
            var strength = Intensity * HighlightProgress;
            foreach (var material in _controllerMats)
            {
                material.Emission = new(glow.R * strength, glow.G * strength, glow.B * strength, glow.A * strength);
            }

            if (_highlightTime > LerpCurve.Seconds)
            {
                _highlightTime = 0;
            }
        }
        else
        {
            _controllerMats.ForEach(material => material.Emission = OffColor);
        }

        ApplyMaterials();
    }

    private void ApplyMaterials()
    {
        if (_controllerMats.Count == 0)
        {
            return;
        }

        foreach (var renderer in ControllerRenderers)
        {
            if (renderer.Object.ActiveInWorld)
            {
                renderer.Materials = [.. _controllerMats];
            }
        }
    }
}
