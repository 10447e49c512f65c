using System.Numerics;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Widgets;

/// <summary>
/// A value from 0 to 1 on a horizontal track: a press sets it where the pointer is and a drag follows the
/// pointer; with the keyboard focus on it, Left and Right step it by a tenth. The fill and the knob show
/// the value; <see cref="onValueChanged"/> hears every change the player makes, <see cref="onRelease"/>
/// the end of a press or a key step.
/// </summary>
public sealed class ZBUISlider : Selectable, IBeginDragHandler, IDragHandler
{
    public const float KeyStep = 0.1f;

    public RectTransform? fillRect;
    public RectTransform? knobRect;
    public Text? valueText;

    private static readonly string[] ArrPercent = MakePercents();

    public UIEvent<float> onValueChanged { get; } = new();

    public UIEvent onRelease { get; } = new();

    public float value { get; private set; }

    /// <summary>Shows a value without telling the listeners, as when the panel opens.</summary>
    public void SetValueWithoutNotify(float v)
    {
        value = Math.Clamp(v, 0f, 1f);
        Show();
    }

    /// <summary>A key step: Left (-1) or Right (+1), kept on the tenths.</summary>
    public void Step(int direction)
    {
        var v = MathF.Round((value + (direction * KeyStep)) * 10f) / 10f;
        Set(v);
        onRelease.Invoke();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.position);
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        onRelease.Invoke();
    }

    public void OnBeginDrag(PointerEventData eventData) => SetFromPointer(eventData.position);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.position);

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var track = ((RectTransform)transform).GetCanvasRect();
        Set(track.width > 0f ? (canvasPoint.X - track.xMin) / track.width : value);
    }

    private void Set(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        if (v == value)
        {
            return;
        }

        value = v;
        Show();
        onValueChanged.Invoke(v);
    }

    private void Show()
    {
        var width = ((RectTransform)transform).sizeDelta.X;
        if (fillRect != null)
        {
            fillRect.sizeDelta = new Vector2(width * value, fillRect.sizeDelta.Y);
        }

        if (knobRect != null)
        {
            knobRect.anchoredPosition = new Vector2((width * value) - (width * 0.5f), 0f);
        }

        if (valueText != null)
        {
            valueText.text = ArrPercent[(int)MathF.Round(value * 100f)];
        }
    }

    private static string[] MakePercents()
    {
        var all = new string[101];
        for (var i = 0; i <= 100; i++)
        {
            all[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }

        return all;
    }
}
