using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.UI;
using Fairground.Game.Persistence;
using Fairground.Game.Platform;

namespace Fairground.Game.UI;

/// <summary>The language choice: one entry per language (named by its code), a marker on the chosen one.</summary>
public sealed class LanguagePopup : BasePopup
{
    /// <summary>Designer-set: one entry per selectable language, each object named by its code.</summary>
    public Transform[] languages = [];

    /// <summary>Designer-set: the marker drawn on the chosen entry.</summary>
    public RectTransform? selecter;

    protected override void Start() => ToChangeLanguage(UserPreferences.Instance.Language);

    protected override void OnEnable() => ToChangeLanguage(Localization.CurrentLanguageCode);

    /// <summary>Makes <paramref name="code"/> the app's language (an unknown one becomes English) and marks it.</summary>
    public void SelectLanguage(string code)
    {
        if (!EngineObject.IsAlive(LocaleManager.instance))
        {
            World.Log.Warning("There is no language manager to choose a language with.");
            return;
        }

        LocaleManager.instance.LanguageCode = code;
        ToChangeLanguage(LocaleManager.instance.LanguageCode);
    }

    private void ToChangeLanguage(string languageCode)
    {
        if (EngineObject.IsAlive(ForParentsPopup.instance))
        {
            ForParentsPopup.instance.UpdateIcon();
        }

        var entry = languages.FirstOrDefault(l => EngineObject.IsAlive(l) && l.name == languageCode);
        if (entry is null || selecter is null)
        {
            return;
        }

        selecter.SetParent(entry, worldPositionStays: true);
        selecter.anchoredPosition = Vector2.Zero;
    }
}
