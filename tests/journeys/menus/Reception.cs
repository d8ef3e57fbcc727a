/*
 * Builds the reception scene and drives its sign-in flow. Build adds the managers first, because
 * the menus, the keyboards and the visitor card are all handed one, and makes both panels before
 * filling them, because each panel's button leads to the other. Signing in writes the typed name
 * to the card and then saves it. On the next run the card waits for the save manager, loads the
 * same file and raises Loaded, which Welcome uses to fill the field and the status line.
 */
using Kalvor.Art;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;
using KalvorCore.EnkorDeveloper;
using KalvorCore.EnkorDeveloper.Network;
using KalvorCore.EnkorDeveloper.UI;
using Q700_KalvorBase;
using static KalvorCore.EnkorDeveloper.UI.KalvorXRInteraction;

namespace Kalvor.Journeys;

/// <summary>
/// A site office's reception desk, made of the library's templates: the rig, two sliding menus, the two on-screen keyboards and a
/// visitor's card that is kept between runs of the program.
/// </summary>
internal static class Reception
{
    /// <summary>
    /// Sign in saves to this path and LoadWhenReady reads from it, so both must go on using the one
    /// constant or a returning visitor is not recognised.
    /// </summary>
    public const string CardFile = "reception/visitor.dat";

    public static void Build(SceneObject site)
    {
        var managers = ProjectRoot.AddTo(site);
        var saves = managers.AddManager<SaveManager>();
        var menus = managers.AddManager<MenuManager>();
        var keyboards = managers.AddManager<KeyboardManager>();

        site.Add("Sky").With(new Sky { ShadowDistance = 10 });
        site.Add(Slab("Floor", new(12, 0.1f, 12), Palette.Concrete)).At(0, -0.1f, 0);
        site.Add(Slab("Desk", new(1.3f, 0.04f, 0.6f), Palette.Wood)).At(0, 0.74f, 0.7f);
        site.Add(Rig.Create(InteractionMode.RAY, new PlayArea { EyeHeight = 1.3f, StartPitch = 16, Reach = 1.2f }));

        var card = site.Add("Visitor card").With(new VisitorCard(), new KalvorSaveable { Manager = saves });
        var board = site.Add(Ui.Board("Reception", readFrom: 2.1f)).At(0, 1.4f, 2.1f);
        // Only this menu is shown at the start; the details menu is reached through the carousel.
        var welcome = board.AddPanel(460).AsMenu(new KalvorMenu(), menus, shownAtStart: true);
        var details = board.AddPanel(460).AsMenu(new KalvorMenu(), menus);
        Welcome(welcome, details, card.Get<VisitorCard>());
        Details(details, welcome);

        var typing = site.Add(Ui.Board("Typing", readFrom: 0.55f)).At(0, 0.92f, 0.62f).Turned(40, 0, 0);
        typing.AddKeyboards(keyboards);
    }

    private static void Welcome(KalvorMenu menu, KalvorMenu details, VisitorCard card)
    {
        var panel = menu.Object;
        panel.AddTitle("Site office");
        panel.AddText("Please sign the visitors' book.");
        var name = panel.AddInputField("Your name", characterLimit: 32);
        var status = panel.AddNote("Not signed in yet");
        var row = panel.AddRow();
        // Without a rig instance the click does nothing.
        row.AddButton("Use hands", ButtonKind.Outlined).Growing().Clicked.Listen(() =>
            KalvorXRRig.Instance?.SetInteractionMode(InteractionMode.DIRECT));
        row.AddButton("Sign in", ButtonKind.Primary).Growing().Clicked.Listen(() =>
        {
            // The card takes the name before the save begins, so that the save has the new name to
            // write. The status changes only in the callback that Save is given.
            card.Visitor = name.Text;
            SaveManager.Save(() => status.Text = $"Signed in: {card.Visitor}", CardFile);
        });
        row.AddButton("Site rules").Growing().Clicked.Bind(details, static menu => MenuManager.Instance.ShowMenuCarouselForward(menu));

        // An empty card leaves the status as it was: "Ann" gives "Welcome back, Ann", while ""
        // keeps "Not signed in yet".
        card.Loaded.Listen(() => (name.Text, status.Text) = (card.Visitor, card.Visitor.Length > 0 ? $"Welcome back, {card.Visitor}" : status.Text));
    }

    private static void Details(KalvorMenu menu, KalvorMenu welcome)
    {
        var panel = menu.Object;
        panel.AddTitle("Site rules");
        panel.AddText("Wear your helmet and vest beyond this office. Keep to the marked walkway.");
        panel.AddButton("Back").Clicked.Bind(welcome, static menu => MenuManager.Instance.ShowMenuCarouselBackward(menu));
    }

    private static SceneObject Slab(string name, Vector3 size, Colour colour) =>
        Model.Once(name, size, model => model.Add(Shape.Block(size.X, size.Y, size.Z), colour)).ToObject();

    /// <summary>Who signed in last. It loads itself once the save manager is up.</summary>
    internal sealed class VisitorCard : Component
    {
        private string _name = "";

        public string Visitor { get => _name; set => _name = value; }

        /// <summary>Raised when a load has ended, whether or not it found a card.</summary>
        public Signal Loaded { get; } = new();

        protected override void OnStart() => StartRoutine(LoadWhenReady());

        private Steps LoadWhenReady()
        {
            // Loading has to wait for the manager to be initialized and for any other work of its
            // own to end; the second wait then covers this load alone.
            yield return Wait.Until(() => SaveManager.Instance.Initialized && !SaveManager.Working);
            SaveManager.Load(null, CardFile);
            yield return Wait.Until(() => !SaveManager.Working);
            Loaded.Raise();
        }
    }
}
