using System.Globalization;
using System.Numerics;
using System.Text;
using Fairground.Engine.Tweening;
using Fairground.Engine.UI;

namespace Fairground.Game.UI;

/// <summary>
/// The parental gate: a popup asking a sum a small child can neither read nor solve (10 + 7 =), with
/// three answer buttons in a random order. A correct answer closes the gate and runs the guarded
/// action; a wrong one runs the failure action and closes the gate, or, in update-on-fail mode, asks
/// a new sum and stays open.
/// </summary>
/// <remarks>
/// Each opening shows a fresh quiz (the refresh runs when the object becomes active); opening the gate
/// while it is open keeps its question and only replaces the stored actions. The success and failure
/// actions are cleared once used, so each runs at most once per opening.
/// <para>Strafing filter: toddlers slide both hands across a screen. An answer counts only when its
/// press began on that button (the event system's click rule), stayed where it began, and no other
/// finger touched the screen while it was down; any other press on an answer does nothing at all,
/// so a parent's single tap still works as before.</para>
/// </remarks>
public sealed class ParentGateNumbers : BasePopup
{
    private const int _answersCount = 3;

    /// <summary>The first addend, the same in every quiz.</summary>
    public int _number1 = 10;

    /// <summary>The largest possible sum.</summary>
    public int _maxValue = 19;

    /// <summary>The largest number offered as a wrong answer.</summary>
    public int _maxAnswerValue = 40;

    public Text _questionText = null!;

    /// <summary>The three answer labels, each the child of its button; a button sends its own label to <see cref="CheckAnswer"/>.</summary>
    public Text[] _answerTexts = [];

    private readonly StringBuilder _textField = new();
    private readonly int[] _answers = new int[_answersCount];
    private List<float> _xPosition = [];
    private Random _random = null!;
    private int _number2;
    private bool _isUpdateOnFailMode;
    private Action? _onSuccess;
    private Action? _onFail;
    private Action? _onHide;
    private Tween _shake;
    private bool _otherFingerSeen;

    /// <summary>The sum asked now.</summary>
    public int CorrectAnswer => _number1 + _number2;

    /// <summary>The numbers offered now; entry 0 is the correct sum (the buttons are shuffled, not the array).</summary>
    public IReadOnlyList<int> Answers => _answers;

    public bool IsUpdateOnFailMode => _isUpdateOnFailMode;

    /// <summary>Stores what to run on a correct answer, a wrong one and after the slide-out, then opens the gate.</summary>
    public void ShowParentGate(Action? onSuccess, Action? onFail, Action? onHide, bool isUpdateOnFailMode)
    {
        SetActions(onSuccess, onFail, onHide, isUpdateOnFailMode);
        Show(null);
    }

    /// <summary>Stores the actions without opening the gate (a caller then opens it with <see cref="BasePopup.Show()"/>).</summary>
    public void SetActions(Action? onSuccess, Action? onFail, Action? onHide, bool isUpdateOnFailMode)
    {
        _onSuccess = onSuccess;
        _onFail = onFail;
        _onHide = onHide;
        _isUpdateOnFailMode = isUpdateOnFailMode;
    }

    /// <summary>The close button: hides the gate and runs neither the success nor the failure action.</summary>
    public void HideParentGate() => Hide(_onHide);

    /// <summary>How far, as a share of the screen's height, a press may wander and still be a tap.</summary>
    public const float TapSlopOfScreenHeight = 0.05f;

    /// <summary>An answer button was tapped with its own label.</summary>
    public void CheckAnswer(Text textAtButton)
    {
        if (!IsDeliberateTap())
        {
            return;
        }

        // Labels are always written from the answers; anything else counts as a wrong answer.
        if (int.TryParse(textAtButton.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var answer)
            && answer == _number1 + _number2)
        {
            Complete();
        }
        else
        {
            FailQuiz();
        }
    }

    /// <summary>The wrong-answer path.</summary>
    public void FailQuiz()
    {
        var fail = _onFail;
        _onFail = null;
        fail?.Invoke();
        if (_isUpdateOnFailMode)
        {
            Refresh();
            ShakeQuestion();
        }
        else
        {
            Hide(_onHide);
        }
    }

    protected override void Awake() => _random = World.ForkRandom();

    protected override void OnEnable()
    {
        _otherFingerSeen = false;
        Refresh();
    }

    /// <summary>Remembers, until every finger is up, that two were down together at some moment.</summary>
    protected override void Update()
    {
        var count = Input.fingersDown;
        if (count == 0)
        {
            _otherFingerSeen = false;
        }
        else if (count > 1)
        {
            _otherFingerSeen = true;
        }
    }

    /// <summary>
    /// Called during the release's click: one finger only, now and since the last moment no finger was
    /// down, and it lifted near where it was pressed. Input comes from this frame, so a second finger
    /// landing in the very frame of the release counts too.
    /// </summary>
    private bool IsDeliberateTap()
    {
        var touches = Input.touches;
        if (_otherFingerSeen || Input.fingersDown != 1 || touches.Count != 1)
        {
            return Input.fingersDown == 0; // a click without a finger is a direct call (a test or a bound action)
        }

        var slop = TapSlopOfScreenHeight * World.Screen.height;
        return Vector2.DistanceSquared(touches[0].position, touches[0].pressPosition) <= slop * slop;
    }

    private void Complete()
    {
        Hide(_onHide);
        var success = _onSuccess;
        _onSuccess = null;
        success?.Invoke();
    }

    /// <summary>A short shake of the question, so a parent sees that a new sum stands there.</summary>
    private void ShakeQuestion()
    {
        // Completed first, so a shake started during another starts from the resting place.
        _shake.Kill(complete: true);
        _shake = _questionText.transform.TweenShakePosition(0.35f, new Vector2(16f, 0f), vibrato: 14);
    }

    private void Refresh()
    {
        _xPosition = [];
        foreach (var label in _answerTexts)
        {
            _xPosition.Add(label.transform.parent!.localPosition.X);
        }

        GenerateValues();
        SetTexts();
        ShuffleButtons();
    }

    private void GenerateValues()
    {
        _number2 = World.Random.Next(1, _maxValue - _number1 + 1);
        var sum = _number1 + _number2;
        for (var i = 0; i < _answersCount;)
        {
            _answers[i] = RandomAnswer();
            if (_answers[i] != sum)
            {
                i++;
            }
        }

        _answers[0] = sum;
    }

    /// <summary>A number from <see cref="_number1"/> to <see cref="_maxAnswerValue"/> that no slot holds as they stand now.</summary>
    private int RandomAnswer()
    {
        int value;
        do
        {
            value = World.Random.Next(_number1, _maxAnswerValue + 1);
        }
        while (Array.IndexOf(_answers, value) >= 0);

        return value;
    }

    private void SetTexts()
    {
        _textField.Clear();
        _textField.Append(_number1).Append(" + ").Append(_number2).Append(" = ");
        _questionText.text = _textField.ToString();
        for (var i = 0; i < _answerTexts.Length; i++)
        {
            _answerTexts[i].text = _answers[i].ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The buttons keep their heights and trade their x positions, so the sum lands on any of them.</summary>
    private void ShuffleButtons()
    {
        foreach (var label in _answerTexts)
        {
            var p = _random.Next(0, _xPosition.Count);
            var x = _xPosition[p];
            _xPosition.RemoveAt(p);
            var button = label.transform.parent!;
            button.localPosition = new Vector3(x, button.localPosition.Y, 0f);
        }
    }
}
