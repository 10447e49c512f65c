/*
 * Guards the rule that a run leaves nothing behind for the next. One test looks through the engine
 * assembly by reflection for static fields that could carry state and allows only those in
 * ProcessWide. The other changes many settings in a first host, disposes it and reads the defaults
 * from a second. The two complement each other: the first catches new static fields, the second
 * catches state that is kept properly but not reset.
 */
using System.Reflection;
using TilePlunge.Engine.Content;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Hosting;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Tests.Support;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.Tweens;

namespace TilePlunge.Engine.Tests.Hosting;

/// <summary>One run's engine state lives in the loop's context, so a second run starts from nothing.</summary>
public sealed class EngineContextTests
{
    // Static fields that are not per-run state, each for a stated reason.
    private static readonly Dictionary<string, string> ProcessWide = new(StringComparer.Ordinal)
    {
        ["EngineContext.current"] = "the one owner itself",
        ["Log.Sinks"] = "log receivers outlive runs: a test host listens across restarts",
        ["Log.Gate"] = "the lock of the sinks",
        ["Wait.EndOfFrame"] = "a marker without state",
        ["Resources.TextureExtensions"] = "a fixed table of file extensions",
        ["Resources.AudioExtensions"] = "a fixed table of file extensions",
        ["Resources.TextExtensions"] = "a fixed table of file extensions",
        ["SceneGraph.CallbackCache"] = "which callbacks a behaviour type overrides, a fact of the type",
    };

    /// <summary>
    /// To add a static field that isn't a fixed value, either move it into a state class of
    /// EngineContext or list it in ProcessWide with its reason.
    /// </summary>
    [Fact]
    public void Every_static_field_of_the_engine_is_immutable_or_named_as_process_wide()
    {
        var loose = new List<string>();
        foreach (var type in typeof(EngineLoop).Assembly.GetTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The key is the short type name without namespace or outer type, so renaming a
                // listed type or field makes the field count as loose again.
                var name = type.Name + "." + field.Name;
                // IsLiteral covers constants, which can't change at run time; the other three
                // tests are the permitted exceptions.
                if (!field.IsLiteral && !IsFixedValue(field) && !ProcessWide.ContainsKey(name) && !IsCompilerMade(type, field))
                {
                    loose.Add(name + " : " + field.FieldType.Name);
                }
            }
        }

        Assert.True(loose.Count == 0, "Per-run state belongs in a state class of EngineContext: " + string.Join(", ", loose));
    }

    [Fact]
    public void A_new_loop_starts_from_the_defaults_whatever_the_last_run_changed()
    {
        // The inner block disposes the first host before the second is created, so the two loops
        // never overlap.
        using (var first = new EngineTestHost())
        {
            // The values set here differ from the defaults asserted below, so a setting that
            // survived would show: gravity, for example, would read -30 and not -9.81.
            Time.timeScale = 0.5f;
            Time.fixedDeltaTime = 1f;
            RenderSettings.fog = true;
            Physics2D.gravity = new System.Numerics.Vector2(0f, -30f);
            Physics2D.IgnoreLayerCollision(10, 12, true);
            Application.targetFrameRate = 30;
            QualitySettings.vSyncCount = 2;
            Screen.SetFullScreen(true);
            Resources.RegisterPrefab(new Prefab("Prefabs/Left Over", static _ => new GameObject("Left Over")));
            new GameObject("Camera").AddComponent<Camera>();
            var mover = new GameObject("Mover");
            Tween.MoveX(mover, 5f, 10f);
            // Running some frames makes the first loop count them, so the zero expected from the
            // second is a real reset.
            first.Step(0.5f);
        }

        using var second = new EngineTestHost();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        Assert.Equal(0, Time.frameCount);
        Assert.False(RenderSettings.fog);
        Assert.Equal(-9.81f, Physics2D.gravity.Y);
        Assert.False(Physics2D.GetIgnoreLayerCollision(10, 12));
        Assert.Equal(-1, Application.targetFrameRate);
        Assert.Equal(1, QualitySettings.vSyncCount);
        Assert.False(Screen.fullScreen);
        Assert.Null(Resources.Load<Prefab>("Prefabs/Left Over"));
        Assert.Null(Camera.main);
        Assert.Equal(0, Tween.Count);
    }

    /// <summary>
    /// Readonly alone isn't enough: a readonly list or array can still change its contents, so such
    /// a field fails here and has to be listed.
    /// </summary>
    private static bool IsFixedValue(FieldInfo field) =>
        field.IsInitOnly && (field.FieldType.IsPrimitive || field.FieldType == typeof(string) || IsImmutableStruct(field.FieldType));

    /// <summary>
    /// A struct passes when its instance fields are value types, as in a vector of floats. One with
    /// a reference inside, even a string, doesn't.
    /// </summary>
    private static bool IsImmutableStruct(Type t) =>
        t.IsValueType && t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => f.FieldType.IsValueType);

    // Cached lambdas and the like that the compiler makes for static code.
    private static bool IsCompilerMade(Type type, FieldInfo field) =>
        type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) || field.Name.Contains('<');
}
