using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>The tablet model on an avatar. It stays only on the educator's, so that learners can see who runs the exercise.</summary>
public sealed class AvatarTablet : Component
{
    public void Initialize() => HeldItem.ShowModel(this, false);

    public void Activate()
    {
        if (Object.FindAbove<FlaggerUser>() is { UserType: FlaggerType.EDUCATOR })
        {
            HeldItem.ShowModel(this, true);
        }
        else
        {
            Object.Destroy();
        }
    }

    protected override void OnCreate() => Initialize();
}
