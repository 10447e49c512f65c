using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Flow;
using TilePlunge.UI.Accessibility;
using TilePlunge.World.Stage;

namespace TilePlunge.World.Obstacles;

/// <summary>
/// One coloured box of a line with a lighter or darker square on its front; kills the cube on contact.
/// A box that will land casts a soft shadow on its floor cell from its release on, darker and larger as
/// it nears, so the player reads where and when it comes down.
/// </summary>
public sealed class ZBTDObstacle : Behaviour
{
    public const float ShadowPosY = 0.02f;
    public const float MinShadowAlpha = 0.15f;
    public const float MaxShadowAlpha = 0.85f;
    public const float MinShadowScale = 0.6f;

    public ZBTDObstacleLine? parentObsLine;
    public Rigidbody2D? rigidbody2D;
    public Mesh? boxMesh;
    public Color[] arrBoxColor = [];
    public bool isTimeDestruction;
    public Color faceColor;
    public Mesh? faceMesh;
    public Color[] arrFaceColor = [];
    public GameObject? shadow;
    public Material? shadowMaterial;

    /// <summary>The safe palette's frame round the front.</summary>
    public GameObject? outline;

    // The colour the line gave this box, with its own random shift, before the palette has its say.
    private Color drawnColor;
    private Action? repaint;

    public Color brickColor { get; private set; }

    public void Create(ZBTDObstacleLine parentObsLine)
    {
        this.parentObsLine = parentObsLine;
        rigidbody2D = GetComponent<Rigidbody2D>();

        // Each instance is built with a mesh of its own, so recolouring one box leaves the others alone.
        boxMesh = GetComponent<MeshFilter>()!.mesh;
        arrBoxColor = new Color[boxMesh!.vertexCount];
        var face = transform.Find("Face")!;
        face.localPosition = new Vector3(0f, 0f, -0.51f);
        face.localScale = new Vector3(0.9f, 0.9f, 1f);
        faceMesh = face.gameObject.GetComponent<MeshFilter>()!.mesh;
        arrFaceColor = new Color[faceMesh!.vertexCount];
        outline = transform.Find("Outline")?.gameObject;
        repaint = Repaint;
        ZBAccessibility.Current.changed += repaint;
        CreateShadow();
        Hide();
    }

    public void Show(Color brickColor, bool isTimeDestruction)
    {
        gameObject.SetActive(true);
        this.isTimeDestruction = isTimeDestruction;
        var dr = SeededRandom.Range(-0.1f, 0.1f);
        var dg = SeededRandom.Range(-0.1f, 0.1f);
        var db = SeededRandom.Range(-0.1f, 0.1f);
        drawnColor = new Color(brickColor.r + dr, brickColor.g + dg, brickColor.b + db, brickColor.a);
        Paint();
        transform.localScale = Vector3.Zero;

        // A timed box clears itself in the air before it could land, so it casts no shadow.
        shadow!.SetActive(!isTimeDestruction);
        UpdateShadow();
    }

    /// <summary>The box, its square and its frame in the player's palette; the safe one gives every box one colour.</summary>
    private void Paint()
    {
        var palette = ZBTDPalette.Current;
        brickColor = palette.isColorSafe ? palette.obstacleColor : ZBTDColorContrast.DeepenObstacle(drawnColor);
        SetVertexColor(boxMesh!, arrBoxColor, brickColor);
        var c = brickColor;
        faceColor = isTimeDestruction
            ? new Color(c.r * 0.6f, c.g * 0.6f, c.b * 0.6f, c.a)
            : new Color((1.2f * c.r) + 0.3f, (1.2f * c.g) + 0.3f, (1.2f * c.b) + 0.3f, 1f);
        SetVertexColor(faceMesh!, arrFaceColor, faceColor);
        outline?.SetActive(palette.isColorSafe);
    }

    private void Repaint()
    {
        if (IsShown())
        {
            Paint();
        }
    }

    protected override void OnDestroy()
    {
        if (repaint != null)
        {
            ZBAccessibility.Current.changed -= repaint;
        }
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        shadow?.SetActive(false);
    }

    public bool IsShown() => gameObject.activeSelf;

    public static void SetVertexColor(Mesh mesh, Color[] arrColor, Color color)
    {
        Array.Fill(arrColor, color);
        mesh.colors = arrColor;
    }

    public void SetScale(Vector3 s)
    {
        if (IsShown())
        {
            transform.localScale = s;
        }
    }

    public void Explode()
    {
        ZBTDObstacleContainer.Instance.PlayExplodePS(transform.position, brickColor);
        Hide();
    }

    protected override void LateUpdate()
    {
        if (shadow!.activeSelf)
        {
            UpdateShadow();
        }
    }

    // The shadow stays on the floor cell under the box's own column: every pattern ends there.
    private void CreateShadow()
    {
        var t = transform.Find("Shadow")!;
        t.SetParent(parentObsLine!.transform.parent);
        t.position = new Vector3(transform.position.X, ShadowPosY, 0f);
        shadow = t.gameObject;
        shadowMaterial = t.gameObject.GetComponent<MeshRenderer>()!.material;
    }

    /// <summary>How near the box is to landing: 0 at the drop height, 1 when it touches the floor.</summary>
    public float GetLandingNearness()
    {
        var landingY = ZBConst.EnemySize * 0.5f;
        var dropHeight = MathF.Max(ZBTDObstacleContainer.Instance.transform.position.Y - landingY, 1f);
        return 1f - Math.Clamp((transform.position.Y - landingY) / dropHeight, 0f, 1f);
    }

    private void UpdateShadow()
    {
        var t = GetLandingNearness();
        var eased = t * t;
        shadowMaterial!.color = new Color(1f, 1f, 1f, MinShadowAlpha + ((MaxShadowAlpha - MinShadowAlpha) * eased));
        var s = MinShadowScale + ((1f - MinShadowScale) * eased);
        shadow!.transform.localScale = new Vector3(s, 1f, s);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.layer == ZBConst.LayerGround && IsShown())
        {
            parentObsLine!.ChildObstacleHidden(this);
            Explode();
        }
    }
}
