using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.World.Character;
using Resources = TilePlunge.Engine.Content.Resources;

namespace TilePlunge.Meta.Character;

/// <summary>
/// The grid of the character panel and the catalogue behind it. The catalogue has no table: it is built
/// once from the pictures of the three character folders, in name order, a pattern taking two consecutive
/// pictures, a face four and a flag one.
/// </summary>
public sealed partial class ZBUICharacterScrollView : ZBSingleton<ZBUICharacterScrollView>
{
    public const string ItemBtnPrefabPath = "Prefabs/UI/Character Item Btn";
    public const int PatternPictureCount = 2;
    public const int FacePictureCount = 4;
    public const int FlagPictureCount = 1;

    /// <summary>The share of a cell's side its picture spans (the cell template's anchors, 0.1 to 0.9).</summary>
    public const float PictureShare = 0.8f;

    public ZBUICharacterItemBtn[] arrItemBtn = [];
    public ZBUICharacterItemBtn? selectedItemBtn;
    public Dictionary<string, ZBCharacterData> dicCharacterData = new(StringComparer.Ordinal);
    public string[] arrPatternCharacterName = [];
    public string[] arrFaceCharacterName = [];
    public string[] arrFlagCharacterName = [];

    private readonly List<Texture2D> lSpriteToPrepare = [];
    private bool unknownChoiceLogged;

    public GridLayoutGroup? grid { get; private set; }

    /// <summary>
    /// The side of a square cell, in canvas units, from the screen's shape: 240 on a 4:3 screen, 180 on a
    /// 2:1 one and in proportion between them; taller or squatter screens take the nearer end.
    /// </summary>
    public static float GetCellSize(float screenWidth, float screenHeight)
    {
        var r = Math.Clamp(screenHeight / screenWidth, 4f / 3f, 2f);
        var t = (r - (4f / 3f)) / (2f / 3f);
        return 240f + ((180f - 240f) * t);
    }

    /// <summary>
    /// The side, in pixels, the grid's thumbnails are kept at: the most a cell's picture (four fifths of the cell) covers
    /// on a screen <paramref name="screenHeight"/> pixels high, rounded up to a power of two.
    /// </summary>
    public static int GetThumbnailSize(float cellSize, float screenHeight)
    {
        var drawn = cellSize * PictureShare * screenHeight / Canvas.ReferenceHeight;
        return (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1f, MathF.Ceiling(drawn)));
    }

    /// <summary>
    /// Adds one kind's characters to <paramref name="catalogue"/>: character i takes pictures
    /// i × n … i × n + n − 1 and is named by its folder word and the name of its first picture; pictures
    /// left over at the end make no character. Returns the names in catalogue order.
    /// </summary>
    public static string[] AddCharacters(Dictionary<string, ZBCharacterData> catalogue, ZBCharacterType type, string folder, Texture2D[] pictures, int picturesPerCharacter, Func<string, bool> isPurchased)
    {
        var names = new string[pictures.Length / picturesPerCharacter];
        for (var i = 0; i < names.Length; i++)
        {
            var textures = pictures.AsSpan(i * picturesPerCharacter, picturesPerCharacter).ToArray();
            var name = folder + textures[0].name;
            names[i] = name;
            catalogue[name] = new ZBCharacterData
            {
                characterType = type,
                sprite = textures[0],
                arrTexture = textures,
                isPurchased = isPurchased(name),
            };
        }

        return names;
    }

    public void Create()
    {
        var content = transform.Find("Viewport/Content")!;
        grid = content.gameObject.GetComponent<GridLayoutGroup>();
        var cell = GetCellSize(Screen.width, Screen.height);
        grid!.cellSize = new(cell, cell);
        grid.spacing = new(cell * 0.1f, cell * 0.1f);

        var patterns = LoadPictures(ZBConst.PatternFolderName);
        var faces = LoadPictures(ZBConst.FaceFolderName);
        var flags = LoadPictures(ZBConst.FlagFolderName);
        var gm = ZBGameManager.Instance;
        gm.totalCharacterPatternCount = patterns.Length / PatternPictureCount;
        gm.totalCharacterFaceCount = faces.Length / FacePictureCount;
        gm.totalCharacterFlagCount = flags.Length / FlagPictureCount;

        dicCharacterData = new Dictionary<string, ZBCharacterData>(gm.totalCharacterPatternCount + gm.totalCharacterFaceCount + gm.totalCharacterFlagCount, StringComparer.Ordinal);
        CreateItemBtns(content, Math.Max(gm.totalCharacterPatternCount, Math.Max(gm.totalCharacterFaceCount, gm.totalCharacterFlagCount)));
        var data = ZBDataManager.Instance;
        Func<string, bool> isPurchased = data.IsCharacterPurchased;
        arrPatternCharacterName = AddCharacters(dicCharacterData, ZBCharacterType.Pattern, ZBConst.PatternFolderName, patterns, PatternPictureCount, isPurchased);
        arrFaceCharacterName = AddCharacters(dicCharacterData, ZBCharacterType.Face, ZBConst.FaceFolderName, faces, FacePictureCount, isPurchased);
        arrFlagCharacterName = AddCharacters(dicCharacterData, ZBCharacterType.Flag, ZBConst.FlagFolderName, flags, FlagPictureCount, isPurchased);
        // The cells show every character at once, so they get copies no larger than they draw them; the
        // whole pictures load only for the cube and the dialogs that show one character large.
        var thumbnailSize = GetThumbnailSize(cell, Screen.height);
        foreach (var entry in dicCharacterData.Values)
        {
            entry.thumbnail = Thumbnail(entry.sprite!, thumbnailSize);
            lSpriteToPrepare.Add(entry.thumbnail);
        }

        // Taken from the end: the patterns, the tab a new player sees first, come first.
        lSpriteToPrepare.Reverse();
    }

    /// <summary>
    /// Loads the next cell picture that has not been drawn yet, one a call, so that the panel's first
    /// opening does not load them all in one frame; false once every picture is ready.
    /// </summary>
    public bool PrepareNextSprite()
    {
        if (lSpriteToPrepare.Count == 0)
        {
            return false;
        }

        Graphics.Backend?.Prepare(lSpriteToPrepare[^1]);
        lSpriteToPrepare.RemoveAt(lSpriteToPrepare.Count - 1);
        return true;
    }

    public void SetDataPurchase(string characterName, bool isPurchased)
    {
        if (dicCharacterData.TryGetValue(characterName, out var entry))
        {
            entry.isPurchased = isPurchased;
        }
    }

    public ZBCharacterData? GetCharacterData(string characterName) => dicCharacterData.GetValueOrDefault(characterName);

    /// <summary>
    /// The character the player wears: the stored choice when the catalogue has it and it is owned, else the
    /// default pattern, so that a choice whose pictures are gone or that was never bought is not worn.
    /// </summary>
    public string GetLastSelectedCharacter()
    {
        var name = ZBDataManager.Instance.GetLastSelectedCharacter();
        if (dicCharacterData.TryGetValue(name, out var entry) && entry.isPurchased)
        {
            return name;
        }

        if (!unknownChoiceLogged)
        {
            unknownChoiceLogged = true;
            Log.Warning($"The chosen character '{name}' is not an owned character of the catalogue; {ZBDataManager.strCharacterNameDefault} is worn.");
        }

        return ZBDataManager.strCharacterNameDefault;
    }

    public Texture2D[] GetSelectedCharacterTexture() => GetCharacterData(GetLastSelectedCharacter())?.arrTexture ?? [];

    public ZBCharacterType GetSelectedCharacterType() => GetCharacterData(GetLastSelectedCharacter())?.characterType ?? ZBCharacterType.Pattern;

    private static Texture2D Thumbnail(Texture2D picture, int size)
    {
        var copy = picture.FilePath == null ? null : Texture2D.FromFile(picture.FilePath);
        if (copy == null)
        {
            return picture;
        }

        copy.name = picture.name;
        copy.mipmaps = true;
        copy.maxLoadedSize = size;
        return copy;
    }

    // The pictures are drawn far below their size on the cube, so they carry mipmaps.
    private static Texture2D[] LoadPictures(string folder)
    {
        var pictures = Resources.LoadAll<Texture2D>(ZBTDCharacter.CharacterTextureFolder + folder);
        foreach (var picture in pictures)
        {
            picture.mipmaps = true;
        }

        return pictures;
    }

    private void CreateItemBtns(Transform content, int count)
    {
        var template = Resources.Load<Prefab>(ItemBtnPrefabPath)!;
        arrItemBtn = new ZBUICharacterItemBtn[count];
        for (var i = 0; i < count; i++)
        {
            arrItemBtn[i] = Instantiate(template, content).GetComponent<ZBUICharacterItemBtn>()!;
            arrItemBtn[i].Create();
        }
    }
}
