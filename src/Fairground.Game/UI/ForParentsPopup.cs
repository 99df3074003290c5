using Fairground.Engine.Core;
using Fairground.Engine.Rendering;
using Fairground.Engine.UI;
using Fairground.Game.Platform;

namespace Fairground.Game.UI;

/// <summary>
/// The parents' area: the contact mail, the privacy policy (the web page, or the app's own text
/// without a network or without an address), the current language's flag, which leads to the
/// language choice, the music and sounds volumes, mute, the child lock, full screen and quitting.
/// </summary>
/// <remarks>
/// Only a grown-up gets here (the parental gate stands before it), so nothing in it asks again:
/// <see cref="Quit"/> ends the run at once, child lock or not. The controls show the settings as they
/// are whenever the popup opens, after every change of the sound controls, and when the window
/// enters or leaves full screen by other means (F11).
/// </remarks>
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

    /// <summary>Designer-set: the music and sounds volumes.</summary>
    public VolumeMeter? musicMeter;

    public VolumeMeter? soundsMeter;

    /// <summary>Designer-set: the switches of mute, the child lock and full screen.</summary>
    public OnOffSwitch? muteSwitch;

    public OnOffSwitch? childLockSwitch;

    public OnOffSwitch? fullScreenSwitch;

    /// <summary>Designer-set: the full-screen switch's caption, which says "leave" while the app fills the screen.</summary>
    public Localize? fullScreenCaption;

    public const string FullScreenTerm = "parents_full_screen";

    public const string LeaveFullScreenTerm = "parents_leave_full_screen";

    private SoundControls? _sounds;

    public ForParentsPopup()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = this;
        }
    }

    protected override void Awake() => _privacyLink = ParentLinks.PrivacyPolicy(World.Settings);

    protected override void OnEnable()
    {
        UpdateIcon();
        _sounds = EngineObject.OrNull(SoundControls.instance);
        if (_sounds is not null)
        {
            _sounds.Changed += ShowSound;
        }

        ShowSound();
        ShowWindow();
    }

    protected override void OnDisable()
    {
        if (_sounds is not null)
        {
            _sounds.Changed -= ShowSound;
            _sounds = null;
        }
    }

    protected override void Update()
    {
        if (fullScreenSwitch is not null && fullScreenSwitch.isOn != World.Screen.fullScreen)
        {
            ShowWindow();
        }
    }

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

    public void MusicDown() => Sounds()?.StepMusic(-1);

    public void MusicUp() => Sounds()?.StepMusic(1);

    public void SoundsDown() => Sounds()?.StepSounds(-1);

    public void SoundsUp() => Sounds()?.StepSounds(1);

    public void ToggleMute() => Sounds()?.ToggleMute();

    /// <summary>Turns the child lock off or on, at once and for the next starts.</summary>
    public void ToggleChildLock()
    {
        if (EngineObject.OrNull(ChildLock.instance) is not { } childLock)
        {
            World.Log.Warning("There is no child lock to switch.");
            return;
        }

        childLock.SetByParent(!childLock.locked);
        ShowWindow();
    }

    /// <summary>Asks for full screen or a window; the platform's window follows the screen's flag.</summary>
    public void ToggleFullScreen()
    {
        World.Screen.fullScreen = !World.Screen.fullScreen;
        ShowWindow();
    }

    /// <summary>Ends the run the normal way (the preferences are saved on the way out).</summary>
    public void Quit()
    {
        World.Log.Info("A parent quits the app from the parents' area.");
        World.Platform.Quit();
    }

    private SoundControls? Sounds()
    {
        var sounds = EngineObject.OrNull(SoundControls.instance);
        if (sounds is null)
        {
            World.Log.Warning("There are no sound controls to change.");
        }

        return sounds;
    }

    private void ShowSound()
    {
        if (EngineObject.OrNull(SoundControls.instance) is not { } sounds)
        {
            return;
        }

        musicMeter?.Show(sounds.MusicVolume, sounds.Muted);
        soundsMeter?.Show(sounds.SoundsVolume, sounds.Muted);
        muteSwitch?.Show(sounds.Muted);
    }

    private void ShowWindow()
    {
        childLockSwitch?.Show(ChildLock.IsOn);
        fullScreenSwitch?.Show(World.Screen.fullScreen);
        var term = World.Screen.fullScreen ? LeaveFullScreenTerm : FullScreenTerm;
        if (fullScreenCaption is not null && fullScreenCaption.term != term)
        {
            fullScreenCaption.term = term;
            fullScreenCaption.Write();
        }
    }
}
