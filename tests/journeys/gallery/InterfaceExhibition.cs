/*
 * Shows sample panels built from the interface theme, checks that their text can be read, and
 * pictures them. Show makes three visits: the panels straight ahead at the reading distance, the
 * same panels near and turned, and the icons with the logos. Stage prepares the camera and the
 * board for each visit, and Panels or Symbols fills the board. Only the first visit is operated
 * and measured, so the measuring stands before the second Visit.
 */
using Kalvor.Art;
using Kalvor.Engine.UI;

namespace Kalvor.Journeys;

/// <summary>Every piece of the interface theme at its reading distance, then from close by and askew.</summary>
public sealed class InterfaceExhibition : Exhibition
{
    private const float Distance = 2;

    public override void Show(Trainee trainee)
    {
        trainee.Visit(static site => Panels(Stage(site, yaw: 0, Distance)));
        var email = trainee.Notice<TextField>();
        // The address is long on purpose of the test: it shows what a field does with more text
        // than its width holds, which is why the loop below leaves this field's label out.
        trainee.Fill(email, "a.very.long.address.of.a.trainee@roadworks.example");
        trainee.Tap(Key.Tab);
        trainee.Type("secret");
        // This text is written nowhere in the panels; it is the name of a ButtonKind, which
        // Buttons uses as a caption.
        trainee.Hover("Plain");
        trainee.Wait(0.2f);
        trainee.Picture("interface");
        foreach (var label in World.FindAll<Label>().Where(label => label != email.Label))
        {
            // Dividing by the theme's scale for this distance turns the height in the scene back
            // into the theme's own units, in which the minimum of 14 is given. At a scale of
            // 0.001, say, a height of 0.016 would count as 16 and pass.
            var pixels = label.TextHeight / Theme.ScaleFor(Distance);
            // The contrast is measured against an Image above the label, so each label on the
            // board needs one; without it the run stops on a null reference.
            var ground = label.Object.FindAbove<Image>()!.Colour;
            trainee.Expect(!label.Overflows && pixels >= 14, $"\"{label.Text}\" to fit and be large enough");
            trainee.Expect(Theme.Contrast(label.Colour, ground) >= 4.5f, $"\"{label.Text}\" to stand out from its ground");
        }

        trainee.Visit(static site => Panels(Stage(site, yaw: 35, distance: 1.1f)));
        trainee.Wait(0.1f);
        trainee.Picture("interface-close");

        trainee.Visit(static site => Symbols(Stage(site, yaw: 0, Distance)));
        trainee.Wait(0.1f);
        trainee.Picture("icons-and-logos");
    }

    /// <summary>
    /// The board is always made for the reading distance, and the parameter only moves it. At 1.1
    /// it therefore looks larger than at 2, which is what the close picture is for.
    /// </summary>
    private static SceneObject Stage(SceneObject site, float yaw, float distance)
    {
        site.Add("Camera").With(new Camera { IsMain = true });
        return site.Add(Ui.Board("Board", Distance)).At(0, 0.05f, distance).Facing(yaw);
    }

    private static void Panels(SceneObject board)
    {
        var row = board.AddRow();
        // Stretching across the row gives the three panels one height, although their contents
        // differ.
        row.Get<RowLayout>().Crosswise = Align.Stretch;
        SignIn(row.AddPanel(width: 400));
        Buttons(row.AddPanel(width: 400));
        Choices(row.AddPanel(width: 400));
    }

    private static void SignIn(SceneObject panel)
    {
        panel.AddRow().AddPicture(Logo.Kalvor.OnDark, height: 44);
        panel.AddDivider();
        panel.AddTitle("Sign in");
        panel.AddText("Use the account that your <b>trainer</b> gave you. Wrong answers get a <color=#FF7A70>✕</color>.");
        panel.AddField("E-mail", Icon.Mail);
        var password = panel.AddRow(spacing: 8);
        // Show gets here by pressing Tab after the e-mail, so the order of the fields decides
        // where its "secret" is typed.
        password.AddField("Password", Icon.Lock).Growing().IsPassword = true;
        password.AddIconToggle(Icon.EyeOff, Icon.Eye);
        panel.AddField("Room code", Icon.Key);
        panel.AddToggle("Remember me", on: true);
        panel.AddSpace();
        panel.AddButton("Sign in", ButtonKind.Primary, Icon.LogIn);
    }

    private static void Buttons(SceneObject panel)
    {
        panel.AddOverline("Buttons");
        // Two cells of 165 take 330 of the panel's 400, which leaves 70 for the gap and the
        // margins.
        var grid = panel.AddGrid(columns: 2, cellWidth: 165, Theme.ControlHeight);
        foreach (var kind in Enum.GetValues<ButtonKind>())
        {
            grid.AddButton(kind.ToString(), kind, kind == ButtonKind.Danger ? Icon.Bin : Icon.Cone);
        }

        grid.AddButton("Locked", icon: Icon.Lock).Interactable = false;
        panel.AddDivider();
        panel.AddHeading("Progress on a button");
        foreach (var (text, colour) in new[] { ("Please wait", Colour.Cyan), ("Wrong password", Colour.Red), ("Signed in", Colour.Green) })
        {
            panel.AddButton(text, ButtonKind.Outlined).Object.FindBelow<Label>()!.Colour = colour;
        }

        var keys = panel.AddRow(spacing: 8);
        keys.AddKeyCap("Space");
        keys.AddKeyCap("C");
        keys.AddNote("A note beside key caps").Growing();
        keys.AddButton("", icon: Icon.Close);
    }

    private static void Choices(SceneObject panel)
    {
        panel.AddOverline("Question 3 of 12");
        panel.AddHeading("Is this sign far enough from the start of the taper?");
        var group = panel.Add<ToggleGroup>();
        panel.AddRadio("Yes", group);
        panel.AddRadio("No, it must be moved further back along the verge", group, on: true);
        panel.AddToggle("Not ticked");
        var card = panel.AddCard();
        card.AddNote("Learners");
        card.AddSteppedSlider(["0", "1", "2", "3", "4"], value: 3);
        panel.AddSlider(0, 1, value: 0.4f);
        panel.AddNote("Accuracy 82%");
        panel.AddProgressBar().Value = 82;
    }

    private static void Symbols(SceneObject board)
    {
        var panel = board.AddPanel();
        var logos = panel.AddRow(spacing: 28, Align.Centre);
        foreach (var logo in new[] { Logo.Kalvor, Logo.Tamsel })
        {
            logos.AddPicture(logo.OnDark, height: 72);
            var paper = logos.AddCard();
            // The light-ground version of a logo needs a light ground, so its card is painted
            // white; the dark-ground version stands on the panel itself.
            paper.Get<Image>().Colour = Palette.White;
            paper.AddPicture(logo.OnLight, height: 44);
        }

        panel.AddDivider();
        var grid = panel.AddGrid(columns: 10, cellWidth: 106, cellHeight: 48);
        // Skip comes before the sorting, so it drops the enum's lowest value; after the sorting it
        // would drop whichever name comes first in the alphabet.
        foreach (var icon in Enum.GetValues<Icon>().Skip(1).OrderBy(icon => icon.ToString()))
        {
            var cell = grid.AddColumn(spacing: 2);
            cell.AddIcon(icon, size: 26);
            cell.AddNote(icon.ToString()).Centred().Wraps = false;
        }
    }
}
