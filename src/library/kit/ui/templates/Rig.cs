using Kalvor.Art;
using Kalvor.Engine.Audio;
using Kalvor.Engine.Physics;
using Kalvor.Engine.XR;
using static KalvorCore.EnkorDeveloper.UI.KalvorXRInteraction;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>
/// The rig that every scene uses. Code relies on the order of its children:
/// XRRig > Offset > Head, Left, Right, Pivot; and in each side Direct, Ray, Controller, Hand.
/// </summary>
public static class Rig
{
    private const float FingertipRadius = 0.012f;

    /// <summary>Its root stands on the floor. Add it before whatever looks for the hands in its start step.</summary>
    /// <param name="mode">How both hands start.</param>
    /// <param name="area">Eye height, room to walk, first glance and reach.</param>
    /// <param name="leftHanded">Gives the cursor to the left hand while this rig lasts.</param>
    /// <param name="withControllers">Starts with controllers shown instead of gloves.</param>
    /// <param name="backToFront">Turns the root by 180 degrees and the offset by 180 more, so that the trainee still looks along +z.</param>
    public static SceneObject Create(
        InteractionMode mode = InteractionMode.RAY,
        PlayArea? area = null,
        bool leftHanded = false,
        bool withControllers = false,
        bool backToFront = false)
    {
        area ??= new PlayArea();
        var yaw = backToFront ? 180 : 0;
        var rig = new SceneObject(XRManager.XR_RIG).Facing(yaw).With(new KalvorXRRig(), area);
        if (leftHanded)
        {
            rig.Add(new LeftHandedness());
        }

        var offset = rig.Add("Offset").Facing(yaw);
        offset.Add("Head").At(0, area.EyeHeight, 0).Turned(area.StartPitch, area.StartYaw, 0)
            .With(new Camera { IsMain = true }, new SoundListener(), new TrackedPose { Node = XRNode.Head }, new KalvorXRHeadset());
        offset.Add(Side(isLeft: true, mode, withControllers));
        offset.Add(Side(isLeft: false, mode, withControllers));
        offset.Add("Pivot");
        return rig;
    }

    private static SceneObject Side(bool isLeft, InteractionMode mode, bool withControllers)
    {
        var node = isLeft ? XRNode.LeftHand : XRNode.RightHand;
        var side = new SceneObject(isLeft ? "Left" : "Right");
        side.Add("Direct").With(new DirectInteractor { Node = node }, Fingertip());
        side.Add("Ray").With(new RayInteractor { Node = node }, new RayBeam());
        side.Add("Controller").With(new KalvorXRController { IsLeft = isLeft }).Add(Hands.Controller(isLeft)).Active = withControllers;

        var hand = side.Add(Hands.Glove(isLeft)).Called("Hand").Turned(0, 0, KalvorXRHand.RollDegrees(isLeft));
        hand.With(new KalvorXRHand { IsLeft = isLeft }, Fingertip()).Get<MeshRenderer>().Enabled = !withControllers;
        hand.Add("Fist").At(Hands.Grip(isLeft)).With(new Fist());

        var trigger = new XRBoolWatcher
        {
            EventType = XRBoolEvent.EventType.USE_BUTTON_TRIGGER,
            DeviceRole = XRTraits.Controller | (isLeft ? XRTraits.Left : XRTraits.Right),
        };
        side.With(new TrackedPose { Node = node }, trigger).Add(new KalvorXRInteraction { IsLeft = isLeft }).Mode = mode;

        // Hands without a body would throw shadows that seem to come from nowhere.
        side.FindAllBelow<Drawable>(includeInactive: true).ForEach(part => part.CastsShadow = false);
        return side.OnLayer(Layers.IgnoreRays);
    }

    private static SphereCollider Fingertip() => new() { Centre = Hands.Fingertip, Radius = FingertipRadius, IsTrigger = true };
}
