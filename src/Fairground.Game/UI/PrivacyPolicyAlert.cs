using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Tweening;
using Fairground.Engine.UI;
using Fairground.Game.Persistence;

namespace Fairground.Game.UI;

/// <summary>
/// Asks a grown-up to accept the privacy policy and the terms of use, at every start of its scene
/// until they are accepted; after that it never shows again.
/// </summary>
public sealed class PrivacyPolicyAlert : Behaviour
{
    private const float AnimationSeconds = 0.25f;

    /// <summary>Designer-set: the alert body, scaled in and out.</summary>
    public RectTransform content = null!;

    /// <summary>Designer-set: the backdrop.</summary>
    public CanvasGroup fade = null!;

    /// <summary>Designer-set: the terms of use inside the app.</summary>
    public GameObject? termOfUseView;

    /// <summary>Designer-set: the privacy policy inside the app.</summary>
    public GameObject? privacyPolicyView;

    public string _privacyPolicyLink = string.Empty;

    public string _termsOfUseLink = string.Empty;

    protected override void Awake()
    {
        _privacyPolicyLink = ParentLinks.PrivacyPolicy(World.Settings);
        _termsOfUseLink = ParentLinks.TermsOfUse(World.Settings);
    }

    protected override void Start()
    {
        if (UserPreferences.Instance.privacyPolicyAccepted)
        {
            gameObject.SetActive(false);
            return;
        }

        fade.TweenAlpha(1f, AnimationSeconds);
        content.TweenScale(Vector3.One, AnimationSeconds);
    }

    /// <summary>The accept button: stored at once, then the alert scales out and switches off.</summary>
    public void SavePrefs()
    {
        var preferences = UserPreferences.Instance;
        preferences.privacyPolicyAccepted = true;
        preferences.Save();
        fade.TweenAlpha(0f, AnimationSeconds);
        content.TweenScale(Vector3.Zero, AnimationSeconds).OnComplete(() => gameObject.SetActive(false));
    }

    public void OpenTermOfUse() => OfflinePages.Open(_termsOfUseLink, termOfUseView);

    public void OpenPrivacyOfPolicy() => OfflinePages.Open(_privacyPolicyLink, privacyPolicyView);
}
