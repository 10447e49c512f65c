/*
 * Builds the rate dialog in code and routes the player's choice back to the schedule. Show creates
 * a root canvas, a dim layer and a card, then fills the card through Label and AnswerButton, which
 * both place their objects with Child. Each button runs its own answer callback and then destroys
 * the root, so one click closes the whole dialog. Nothing is kept here between calls, and Show
 * does not check the schedule or look for a dialog already open.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;

namespace TilePlunge.Platform.Rating;

/// <summary>
/// The desktop's rate-this-app dialog: a card over a dimmed screen with the three answers. It sits
/// above every game canvas and takes every pointer until it is answered.
/// </summary>
public static class RatePromptOverlay
{
    /// <summary>Canvas order of the dialog, above every game canvas.</summary>
    public const int SortingOrder = 900;

    /// <summary>Name of the dialog's root object, by which it can be found while it is shown.</summary>
    public const string ObjectName = "Rate Prompt";

    private static readonly Color Dim = new(0.06f, 0.08f, 0.14f, 0.55f);
    private static readonly Color Card = Color.FromHex("#FFFDF8");
    private static readonly Color Ink = Color.FromHex("#1F2A48");
    private static readonly Color Soft = Color.FromHex("#5B6683");
    private static readonly Color Accent = Color.FromHex("#FF6F59");
    private static readonly Color Quiet = Color.FromHex("#E6E9F2");

    /// <summary>Shows the dialog; the answer goes back to <paramref name="prompt"/>.</summary>
    public static GameObject Show(IRatePrompt prompt, RatePromptSettings settings)
    {
        var root = new GameObject(ObjectName, true);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;

        // The zero size is only a placeholder, as the stretch that follows fits the layer to the
        // root.
        var dim = Child(root.transform, "Dim", Vector2.Zero, Vector2.Zero);
        ((RectTransform)dim.transform).StretchToParent();
        dim.AddComponent<Image>().color = Dim;

        var card = Child(root.transform, "Card", new Vector2(860f, 900f), Vector2.Zero);
        var cardImage = card.AddComponent<Image>();
        cardImage.color = Card;
        cardImage.cornerRadius = 48f;

        Label(card.transform, "Title", settings.Title, 64f, Ink, new Vector2(740f, 110f), new Vector2(0f, 330f));
        Label(card.transform, "Message", settings.Message, 42f, Soft, new Vector2(740f, 260f), new Vector2(0f, 150f));
        // With buttons 120 high, offsets -60, -220 and -360 leave gaps of 40 and then 20.
        AnswerButton(root, card.transform, "Rate", settings.RateButton, Accent, Color.white, -60f, () =>
        {
            // The answer is recorded before the page opens, so the schedule ends whether or not
            // the page loads; an empty StoreUrl opens nothing.
            prompt.Answer(RateChoice.RateNow);
            if (settings.StoreUrl.Length > 0)
            {
                Application.OpenURL(settings.StoreUrl);
            }
        });
        // RatePrompt stores nothing for this answer, because RequestReview has already saved the
        // prompt time and reset the launch count.
        AnswerButton(root, card.transform, "Remind", settings.RemindButton, Quiet, Ink, -220f, () => prompt.Answer(RateChoice.RemindLater));
        // Filled with the card's own colour, so only its text stands out.
        AnswerButton(root, card.transform, "Never", settings.NeverButton, Card, Soft, -360f, () => prompt.Answer(RateChoice.NeverAsk));
        return root;
    }

    private static void AnswerButton(GameObject root, Transform parent, string name, string text, Color fill, Color ink, float y, Action answer)
    {
        var go = Child(parent, name, new Vector2(640f, 120f), new Vector2(0f, y));
        var image = go.AddComponent<Image>();
        image.color = fill;
        // Half the height of 120, which makes the ends fully round.
        image.cornerRadius = 60f;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(() =>
        {
            // Runs before the destroy, so an exception in the answer leaves the dialog up.
            answer();
            GameObject.Destroy(root);
        });
        Label(go.transform, "Label", text, 46f, ink, new Vector2(600f, 100f), Vector2.Zero);
    }

    private static void Label(Transform parent, string name, string text, float size, Color color, Vector2 box, Vector2 position)
    {
        var label = Child(parent, name, box, position).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAlignment.MiddleCenter;
        // Long texts shrink to fit the box, down to 60% of the size: a 64 title can drop to 38.4.
        label.bestFit = true;
        label.resizeTextMaxSize = size;
        label.resizeTextMinSize = size * 0.6f;
    }

    private static GameObject Child(Transform parent, string name, Vector2 size, Vector2 position)
    {
        // The RectTransform cast depends on ui being true.
        var go = GameObject.Create(name, parent, ui: true);
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return go;
    }
}
