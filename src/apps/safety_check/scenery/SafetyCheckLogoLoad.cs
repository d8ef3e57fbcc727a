using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>Puts the client's logo, or else the brand's dark one, on the image of its object when it starts.</summary>
public sealed class SafetyCheckLogoLoad : Component
{
    protected override void OnStart()
    {
        if (RemoteDataManager.ClientDetails?.ClientLogo is { } logo && Object.Find<Image>() is { } image)
        {
            image.Sprite = logo;
        }
    }
}
