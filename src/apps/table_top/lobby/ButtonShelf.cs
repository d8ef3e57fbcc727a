using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>
/// A shelf of faced push buttons copied from a template in rows of seven, whose faces are revealed one by one. The lobby's bookcase
/// and the table's button shelf are both one.
/// </summary>
public abstract class ButtonShelf<TShelf, TButton> : MonoSingleton<TShelf>
    where TShelf : ButtonShelf<TShelf, TButton>
    where TButton : FacedButton
{
    public const int ButtonsPerRow = 7;

    [NotCopied] private readonly RoutineSlot _spawnRoutine = new();

    /// <summary>Metres between buttons of a row; a row lies this over 0.9 below the one above.</summary>
    protected abstract float ButtonStep { get; }

    /// <summary>Reveals the buttons' faces, which <see cref="GetButtonCanvases"/> hid.</summary>
    public abstract Steps SpawnRoutine();

    /// <summary>Each row lower than the last, while the whole shelf rises by a step.</summary>
    public void SetNextButtonPosition(int previousIndex, float startPositionX, ref Vector3 positionModifier)
    {
        if ((previousIndex + 1) % ButtonsPerRow == 0)
        {
            positionModifier = new(startPositionX, positionModifier.Y - ButtonStep / 0.9f, 0);
            Transform.Position += new Vector3(0, ButtonStep, 0);
        }
        else
        {
            positionModifier = positionModifier with { X = positionModifier.X + ButtonStep, Z = 0 };
        }
    }

    public void StartSpawnRoutine() => _spawnRoutine.Start(this, SpawnRoutine());

    public void StopSpawnRoutine() => _spawnRoutine.Stop();

    /// <summary>The faces of every button on the shelf, shown or hidden.</summary>
    public List<Canvas> GetButtonCanvases(bool active)
    {
        List<Canvas> canvases = [];
        foreach (var button in Object.FindAllBelow<TButton>(includeInactive: true))
        {
            if (button.FaceCanvas is { } canvas)
            {
                canvas.Object.Active = active;
                canvases.Add(canvas);
            }
        }

        return canvases;
    }

    /// <summary>A copy of the template on the shelf, at the place the row has come to.</summary>
    protected TButton CopyButton(TButton template, Vector3 positionModifier) =>
        template.Object.Copy(Object, Transform.Position + positionModifier, Quaternion.Identity).Get<TButton>();

    protected override void OnDestroy()
    {
        StopSpawnRoutine();
        base.OnDestroy();
    }
}
