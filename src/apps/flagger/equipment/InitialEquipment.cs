using static Q700_KalvorBase.ApplicationEnums;
using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// The batons and radios that wait in the scene before the exercise, one model per receiver in two rows: child 0 the batons, child 1
/// the radios. When the educator hands a row out, each model flies to its receiver's hand and the row fades away.
/// </summary>
public sealed class InitialEquipment : MonoSingleton<InitialEquipment>
{
    public const int BATONS = 0;
    public const int COMMS = 1;

    /// <summary>Effect clip of the stage.</summary>
    public const int CLIP_HAND_OUT = 4;

    public void Initialize()
    {
        foreach (var group in Groups.Take(2))
        {
            group.Active = false;
        }
    }

    /// <summary>Shows both rows with one model for each learner, and one more for an educator who holds a post.</summary>
    public void Activate()
    {
        var scenario = ScenarioManager.Instance;
        var kept = scenario.LearnerCount + (scenario.HostAsObserver ? 0 : 1);
        foreach (var group in Groups.Take(2))
        {
            group.Active = true;
            foreach (var model in group.Children.Skip(Math.Max(kept, 0)).ToList())
            {
                model.Destroy();
            }
        }
    }

    public void PassBatons() => PassEquipment(BATONS, false);

    public void PassComms() => PassEquipment(COMMS, true);

    /// <param name="targetLeftHand">False for the batons, which go to the dominant hand; true for the radios, which go to the other.</param>
    public void PassEquipment(int equipmentIndex, bool targetLeftHand)
    {
        var scenario = ScenarioManager.Instance;
        if (scenario.LearnerCount > 0)
        {
            StageBehaviour.StageInstance?.StageAudio?.PlayAtPoint(AudioType.SFX, CLIP_HAND_OUT, Transform.Position);
        }

        var groups = Groups;
        if ((groups.Count == 1 ? groups[0] : groups.ElementAtOrDefault(equipmentIndex)) is not { } group)
        {
            return;
        }

        var receivers = World.FindAll<FlaggerUser>().FindAll(user => user.UserType switch
        {
            FlaggerType.NONE or FlaggerType.GUEST => false,
            FlaggerType.EDUCATOR => !scenario.HostAsObserver,
            _ => true,
        });
        var models = group.Children;
        if (receivers.Count == models.Count)
        {
            // The hand that receives the item: the dominant one for a baton, the other for a radio.
            var toLeft = targetLeftHand != InteractionManager.LeftHanded;
            for (var i = 0; i < receivers.Count; i++)
            {
                if (Target(receivers[i], toLeft) is { } target)
                {
                    models[i].Transform.MoveOverTime(target, speed: 1, easeInOut: true, useLocalSpace: false);
                }
            }
        }

        FadeOverTime(group);
    }

    /// <summary>Fades a row from opaque to clear in a second and removes it.</summary>
    public void FadeOverTime(SceneObject fadeObject)
    {
        if (fadeObject.Find<InterpolateColourGroup>() is { InitializeInterpolated: true })
        {
            return;
        }

        var fade = fadeObject.FindOrAdd<InterpolateColourGroup>();
        fade.InitialColour = new Colour(1, 1, 1, 1);
        fade.HighlightColour = new Colour(0, 0, 0, 0);
        fade.SoloAlpha = true;
        fade.CompletionEvent.Listen(() => fadeObject.OrNone()?.Destroy());
        fade.InitializeInterpolated = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Initialize();
    }

    protected override void OnFrame()
    {
        if (Object.Children.Count == 0)
        {
            Object.Destroy();
        }
    }

    private List<SceneObject> Groups => [.. Object.Children];

    /// <summary>Where a model flies: a hand of this machine's rig, or the matching marker of another user's avatar.</summary>
    private static Vector3? Target(FlaggerUser receiver, bool toLeft)
    {
        if (receiver == FlaggerUser.LocalFlagger)
        {
            return HeldItem.HandOf(toLeft)?.Transform.Position;
        }

        // An avatar's markers are made head first, then the left hand, then the right.
        var markers = receiver.AvatarInstance?.Object.Children.Where(static child => child.Find<XRAvatarTrackComponent>() is not null).ToList();
        return markers?.ElementAtOrDefault(toLeft ? 1 : 2)?.Transform.Position;
    }
}
