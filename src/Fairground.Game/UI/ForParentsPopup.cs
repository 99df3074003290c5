using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;
using Fairground.Game.Platform;

namespace Fairground.Game.UI;

/// <summary>
/// The parents' area: the contact mail, the privacy policy (the web page, or the app's own text
/// without a network or without an address) and the current language's flag, which leads to the
/// language choice.
/// </summary>
public sealed class ForParentsPopup : BasePopup
{
    /// <summary>The registered popup: set when one is created unless a live one is registered.</summary>
    public static ForParentsPopup? instance;

    /// <summary>The privacy policy's web address; empty when no host is set.</summary>
    public string _privacyLink = string.Empty;

    /// <summary>Designer-set: the privacy text inside the app.</summary>
    public GameObject? _privacyView;

    /// <summary>Designer-set: one flag per language, each named by its language code.</summary>
    public Sprite[] sprites = [];

    /// <summary>Designer-set: shows the flag of the current language.</summary>
    public Image? languangeIcon;

    public ForParentsPopup()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }
    }

    protected override void Awake() => _privacyLink = ParentLinks.PrivacyPolicy(World.Settings);

    protected override void OnEnable() => UpdateIcon();

    protected override void Start() => UpdateIcon();

    /// <summary>Shows the flag of the current language; a language without a flag leaves the icon as it is.</summary>
    public void UpdateIcon()
    {
        var code = Localization.CurrentLanguageCode;
        var flag = sprites.FirstOrDefault(s => s.Key == code);
        if (flag is not null && languangeIcon is not null)
        {
            languangeIcon.sprite = flag;
        }
    }

    public void ContactUs()
    {
        Mail.OpenContactUs();
        Hide();
    }

    public void OpenPrivacyPolicy() => OfflinePages.Open(_privacyLink, _privacyView);
}
