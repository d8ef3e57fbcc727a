using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// Shows the brand's logo, or the client's own. The UK edition shows the brand's at two thirds of its size, once however often it
/// is loaded; a client's logo is never scaled. An object with nothing to show hides itself.
/// </summary>
public class LogoLoad : Component
{
    [NotCopied] private bool _reduced;

    /// <summary>Load at the start step.</summary>
    public bool LoadOnStart { get; init; } = true;

    /// <summary>Always the brand's logo.</summary>
    public bool AsDeveloperBrand { get; init; }

    /// <summary>Prefer the brand's logo with light lettering.</summary>
    public bool AsLightBrand { get; init; }

    public void LoadLogo()
    {
        if (Object.Find<Image>() is not { } image || !LoadLogo(image))
        {
            Object.Active = false;
        }
    }

    public bool LoadLogo(Image uiSprite)
    {
        if (AsDeveloperBrand || UserManager.CurrentUser is { DefaultClient: true } || InitOptions.AsDemo)
        {
            var brand = AsLightBrand && InitOptions.BrandLogoLight is { } light ? light : InitOptions.BrandLogoDark;
            if (brand is null)
            {
                return false;
            }

            uiSprite.Sprite = brand;
            if (InitOptions.TargetLocale != Locale.US)
            {
                ReduceScale(uiSprite.Transform);
            }

            return true;
        }

        if (RemoteDataManager.ClientValid && RemoteDataManager.ClientDetails?.ClientLogo is { } logo)
        {
            uiSprite.Sprite = logo;
            return true;
        }

        return false;
    }

    /// <summary>To two thirds, the first time only: a second load would shrink it again.</summary>
    public void ReduceScale(Transform nonUSSprite)
    {
        if (!_reduced)
        {
            _reduced = true;
            nonUSSprite.LocalScale = nonUSSprite.LocalScale / 3 * 2;
        }
    }

    protected override void OnStart()
    {
        if (LoadOnStart)
        {
            LoadLogo();
        }
    }
}
