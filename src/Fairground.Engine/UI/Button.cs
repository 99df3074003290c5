using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Engine.Events;

namespace Fairground.Engine.UI;

/// <summary>
/// A pressable control: runs <see cref="onClick"/> on a tap, and dips slightly while pressed so a
/// child sees that the press landed. Needs a graphic (or collider) on its object or below to be hit.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>What a tap does (bound by the scene).</summary>
    public ActionList onClick = new();

    /// <summary>Off: taps do nothing.</summary>
    public bool interactable = true;

    /// <summary>Scale while pressed, relative to the resting scale.</summary>
    public float pressedScale = 0.92f;

    private Vector3 _restScale = Vector3.One;
    private bool _pressed;

    protected override void Awake() => _restScale = transform.localScale;

    protected override void OnDisable() => Release();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable || _pressed)
        {
            return;
        }

        _pressed = true;
        _restScale = transform.localScale;
        transform.localScale = _restScale * pressedScale;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!interactable)
        {
            return;
        }

        try
        {
            onClick.Invoke();
        }
        catch (Exception e)
        {
            World.Log.Exception(e, this);
        }
    }

    private void Release()
    {
        if (_pressed)
        {
            _pressed = false;
            transform.localScale = _restScale;
        }
    }
}
