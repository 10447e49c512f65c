/*
 * Fills and drives one selectable card, which Create binds to either the local or the cloud copy
 * of the save. That flag picks the getters Show reads and the panel callback a tap makes. Create
 * must run before Show, because it looks up the children Show writes to. Show takes a snapshot of
 * ZBDataManager's values, so a later change in the data appears only when it is called again. A
 * tap updates this card's own mark first and then reports to ZBUICloudDataLoadPanel.
 */
using System.Globalization;
using System.Text;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Cloud;

/// <summary>One side of the cloud data load panel: the date of its last change, its unlocked characters, its best score and its coins.</summary>
public sealed class ZBUICloudDataLoadContainer : Behaviour
{
    public static readonly Color UnselectedCheckColor = new(0f, 0f, 0f, 0.2f);
    public static readonly Color SelectedCheckColor = new(252f / 255f, 19f / 255f, 104f / 255f, 1f);

    /// <summary>
    /// Shared by the three counts: CountText clears it before each use, so nothing carries over
    /// between calls.
    /// </summary>
    public readonly StringBuilder sb = new(32);
    public bool isSelected;
    public bool isLocalData;
    public Text? yearNumText;
    public Text? monthNumText;
    public Text? dayNumText;
    public Text? patternCountText;
    public Text? faceCountText;
    public Text? flagCountText;
    public Text? coinCountText;
    public Text? bestScoreText;
    public Image? checkImg;
    public GameObject? dateDotAObj;
    public GameObject? dateDotBObj;

    /// <summary>
    /// Call it once per card: each call adds another click listener, and with two of them one tap
    /// would select and at once unselect. The paths must match the names of the child objects.
    /// </summary>
    public void Create(bool isLocalData)
    {
        this.isLocalData = isLocalData;
        yearNumText = FindText("Date/Year");
        monthNumText = FindText("Date/Month");
        dayNumText = FindText("Date/Day");
        patternCountText = FindText("Pattern/Count");
        faceCountText = FindText("Face/Count");
        flagCountText = FindText("Flag/Count");
        coinCountText = FindText("Coin/Count");
        bestScoreText = FindText("Best/Count");
        dateDotAObj = transform.Find("Date/Dot A")!.gameObject;
        dateDotBObj = transform.Find("Date/Dot B")!.gameObject;
        checkImg = transform.Find("Check/Mark")!.gameObject.GetComponent<Image>();
        GetComponent<Button>()!.onClick.AddListener(OnClick);
    }

    public void Show()
    {
        // Drops a mark left from an earlier showing; the panel is not told, unlike when a tap
        // clears it.
        UnSelect();
        var data = ZBDataManager.Instance;
        var date = isLocalData ? data.GetLocalSaveCloudServicesDate() : data.GetCloudSaveCloudServicesDate();
        coinCountText!.text = (isLocalData ? data.GetCurrCoin() : data.GetCloudSaveCoin()).ToString(CultureInfo.InvariantCulture);
        bestScoreText!.text = (isLocalData ? data.GetBestScore() : data.GetCloudSaveBestScore()).ToString(CultureInfo.InvariantCulture);
        ShowDate(date);
        var gm = ZBGameManager.Instance;
        patternCountText!.text = CountText(ZBCharacterType.Pattern, gm.totalCharacterPatternCount);
        faceCountText!.text = CountText(ZBCharacterType.Face, gm.totalCharacterFaceCount);
        flagCountText!.text = CountText(ZBCharacterType.Flag, gm.totalCharacterFlagCount);
    }

    public void UnSelect()
    {
        isSelected = false;
        checkImg!.color = UnselectedCheckColor;
    }

    public void OnClick()
    {
        var panel = ZBUICloudDataLoadPanel.Instance;
        var sound = ZBSoundFXManager.Instance;
        // During a load a tap only sounds the warning, so the choice cannot change while it is
        // being applied.
        if (panel.isLoadingData)
        {
            sound.PlaySoundUIClickWarning();
            return;
        }

        sound.PlaySoundUIClickNormal();
        if (isSelected)
        {
            UnSelect();
            panel.OnCheckboxUnselected();
            return;
        }

        // Only this card is marked here; the other card's mark is left to the panel, which learns
        // the chosen side from the call below.
        isSelected = true;
        checkImg!.color = SelectedCheckColor;
        if (isLocalData)
        {
            panel.OnLocalSelected();
        }
        else
        {
            panel.OnServerSelected();
        }
    }

    // A side never stamped reads as the calendar's first day, which is no date of any change: a dash instead.
    private void ShowDate(DateTime date)
    {
        var isEmpty = date == DateTime.MinValue;
        dateDotAObj!.SetActive(!isEmpty);
        dateDotBObj!.SetActive(!isEmpty);
        yearNumText!.text = isEmpty ? "" : date.Year.ToString(CultureInfo.InvariantCulture);
        // The dash takes the middle field, with year and day blank and both dots hidden, so a lone
        // "-" shows.
        monthNumText!.text = isEmpty ? "-" : date.Month.ToString(CultureInfo.InvariantCulture);
        dayNumText!.text = isEmpty ? "" : date.Day.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// With 3 unlocked of a total of 12 this gives "3 / 12"; with a total of 0, just "3".
    /// </summary>
    private string CountText(ZBCharacterType type, int total)
    {
        var data = ZBDataManager.Instance;
        var count = isLocalData ? data.GetUnlockedCharacterCount(type) : data.GetCloudSaveUnlockedCharacterCount(type);
        sb.Clear();
        sb.Append(count);

        // With no catalogue built (its pictures missing) "3 / 0" would read as a fault: the count stands alone.
        if (total > 0)
        {
            sb.Append(" / ").Append(total);
        }

        return sb.ToString();
    }

    private Text FindText(string path) => transform.Find(path)!.gameObject.GetComponent<Text>()!;
}
