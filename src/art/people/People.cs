using Kalvor.Engine.Animation;
using Kalvor.Engine.Audio;

namespace Kalvor.Art;

/// <summary>Workers, the occupants of vehicles, and the avatars of other users. All face +z.</summary>
public static class People
{
    /// <summary>Objects below a worker whose first material takes a client's logo as its <see cref="Material.Decal"/>.</summary>
    public const string JacketLogo = "Jacket logo", HelmetLogo = "Helmet logo";

    /// <summary>From an occupant's pivot, on the seat, to the top of the head.</summary>
    public const float SeatedHeight = 0.82f;

    /// <summary>
    /// A standing figure with an <see cref="Animator"/> (see <see cref="WorkerMotion"/>) and a <see cref="LipSync"/> on its root.
    /// </summary>
    public static SceneObject Worker(Look? look = null)
    {
        var worker = Figure("Worker", look ?? new());
        return worker.With(
            new Animator { Machine = WorkerMotion.Body, Overlays = [WorkerMotion.Eyes] },
            new LipSync { Jaw = worker.Named("Jaw").Transform, JawOpenEuler = new(8, 0, 0) });
    }

    /// <summary>A seated person of few triangles. Child 0 is the clothing, whose material's colour can be set.</summary>
    public static SceneObject Occupant(int person = 0)
    {
        var look = Look.Everyday(person);
        var occupant = new SceneObject("Occupant");
        occupant.Add(Model.Once("Clothing", model => model
            .Add(Anatomy.Trunk(8, (0, 0.18f, 0.12f, 0.03f), (0.46f, 0.22f, 0.11f, -0.03f), (0.56f, 0.08f, 0.06f, -0.03f)))
            .Add(Shape.Tube(0.048f, 5, new(0.16f, 0.46f, -0.04f), new(0.22f, 0.3f, 0.2f), new(0.14f, 0.4f, 0.44f)).BothSides()))
            .ToObject()).Get<Renderer>().OwnMaterial().Colour = look.Shirt;
        occupant.Add(Model.Once("Head", look, model =>
        {
            var head = Anatomy.Trunk(8, (0.54f, 0.045f, 0.045f, -0.02f), (0.61f, 0.062f, 0.075f, 0.005f), (0.68f, 0.085f, 0.098f, 0),
                (0.76f, 0.085f, 0.1f, -0.005f), (SeatedHeight, 0.045f, 0.055f, -0.01f));
            model.Add(head.Painted(centre => centre.Y > 0.76f || (centre.Y > 0.64f && centre.Z < -0.03f) ? look.Hair : look.Skin))
                .Add(Shape.Quad(0.016f, 0.014f).Facing(180).At(0.027f, 0.715f, 0.095f).BothSides(), Palette.Black);
        }).ToObject());
        return occupant;
    }

    /// <summary>Another user's head, with its pivot between the eyes so that it can follow their headset.</summary>
    public static SceneObject AvatarHead(Look? look = null) => Model.Once("Avatar head", look ??= new(), model =>
        model.Add((Anatomy.StillHead(look) + (look.Helmet is { } helmet ? Anatomy.Helmet(helmet) : Shape.Empty)).At(-Anatomy.EyeLine)))
            .ToObject();

    /// <summary>The body that hangs below <see cref="AvatarHead"/>. It has the same pivot, and should follow the head's yaw only.</summary>
    public static SceneObject AvatarTorso(Look? look = null) => Model.Once("Avatar torso", look ??= new(), model =>
    {
        var shoulders = Anatomy.Limb(0.061f, 0.052f, 0.16f).Turned(0, 0, 12).At(Anatomy.Shoulder).BothSides().Painted(look.Shirt);
        var body = Anatomy.Chest(look) + shoulders + (look.Vest is { } vest ? Anatomy.Vest(vest) : Shape.Empty);
        model.Add(body.At(-Anatomy.Neck - Anatomy.EyeLine));
    }).ToObject();

    /// <summary>
    /// A sleeve of one metre that hangs from its pivot at the shoulder along -y, for another user's arm: stretched to reach the glove,
    /// it joins the hand to the torso.
    /// </summary>
    public static SceneObject AvatarSleeve(Look? look = null) => Model.Once("Avatar sleeve", look ??= new(), model =>
        model.Add(Anatomy.Limb(0.055f, 0.042f, 1).Painted(look.Shirt))).ToObject();

    /// <summary>Where <see cref="AvatarTorso"/>'s shoulders are, from its pivot, on the right; the left mirrors it.</summary>
    public static Vector3 AvatarShoulder => Anatomy.Shoulder - Anatomy.Neck - Anatomy.EyeLine;

    /// <summary>The jointed figure, with nothing to move it.</summary>
    internal static SceneObject Figure(string name, Look look)
    {
        var renderer = new JointedRenderer { Material = Finish.Matt };
        var figure = new SceneObject(name).With(renderer);
        var hips = Joint(figure, "Hips", new(0, Anatomy.HipHeight, 0), Anatomy.Pelvis);
        var spine = Joint(hips, "Spine", new(0, 0.04f, 0), Anatomy.Chest);
        var head = Joint(spine, "Head", Anatomy.Neck, Anatomy.Head);
        Joint(head, "Jaw", Anatomy.JawHinge, Anatomy.Jaw);
        Joint(head, "Eyes", Anatomy.EyeLine, _ => Anatomy.Eyes());
        foreach (var (side, x) in (ReadOnlySpan<(string, int)>)[("Left", -1), ("Right", 1)])
        {
            var arm = Joint(spine, $"{side} arm", Anatomy.Shoulder * new Vector3(x, 1, 1), Anatomy.UpperArm).Turned(3, 0, 10 * x);
            var forearm = Joint(arm, $"{side} forearm", new(0, -Anatomy.UpperArmLength, 0), Anatomy.Forearm).Turned(-14, 0, -4 * x);
            Joint(forearm, $"{side} hand", new(0, -Anatomy.ForearmLength, 0), _ => Anatomy.Hand(look).Scaled(x, 1, 1));
            var thigh = Joint(hips, $"{side} thigh", new(0.092f * x, 0, 0), Anatomy.Thigh);
            var shin = Joint(thigh, $"{side} shin", new(0, -Anatomy.ThighLength, 0), Anatomy.Shin);
            Joint(shin, $"{side} foot", new(0, -Anatomy.ShinLength, 0), _ => Anatomy.Boot()).Facing(7 * x);
        }

        if (look.Vest is { } vest)
        {
            spine.Add(Model.Once("Vest", vest, model => model.Add(Anatomy.Vest(vest))).ToObject())
                .Add(LogoSlot(JacketLogo, Anatomy.JacketLogo, vest, Finish.Matt));
        }

        if (look.Helmet is { } helmet)
        {
            head.Add(Model.Once("Helmet", helmet, model => model.Add(Anatomy.Helmet(helmet), Finish.Glossy)).ToObject())
                .Add(LogoSlot(HelmetLogo, Anatomy.HelmetLogo, helmet, Finish.Glossy));
        }

        return figure;

        SceneObject Joint(SceneObject parent, string joint, Vector3 position, Func<Look, Shape> piece) =>
            renderer.AddJoint(parent, joint, position, Model.Once(joint, look, model => model.Add(piece(look))));
    }

    private static SceneObject LogoSlot(string name, Func<Shape> patch, Colour ground, Material finish)
    {
        var slot = Model.Once(name, model => model.Add(patch(), finish)).ToObject();
        var renderer = slot.Get<Renderer>();
        renderer.CastsShadow = false;
        renderer.OwnMaterial().Colour = ground;
        return slot;
    }
}
