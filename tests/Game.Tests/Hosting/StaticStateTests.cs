/*
 * Walks by reflection through the static fields of the game's assemblies and collects those that
 * could carry state from one run into the next. A field passes if it is a constant, a read-only
 * value immutable all the way down, a read-only table listed in FixedTables, compiler-made, or
 * named in ProcessWide. Both lists are keyed by type and field name, so renaming either means
 * changing the entry. What remains is reported in a single failure per assembly.
 */
using System.Reflection;
using TilePlunge.Boot;
using TilePlunge.Engine.Hosting;
using TilePlunge.Engine.Raylib;

namespace TilePlunge.Game.Tests.Hosting;

/// <summary>A run's state lives in the run's context: no assembly of the game keeps any of it in a static field.</summary>
public sealed class StaticStateTests
{
    // Static fields that are not per-run state, each for a stated reason.
    private static readonly Dictionary<string, string> ProcessWide = new(StringComparer.Ordinal)
    {
        ["EngineContext.current"] = "the one owner itself, one per flow of execution",
        ["Log.Sinks"] = "log receivers outlive runs: the log file listens across restarts",
        ["Log.FlowSinks"] = "log receivers of one flow of execution, such as a test host's",
        ["Log.Gate"] = "the lock of the sinks",
        ["Wait.EndOfFrame"] = "a marker without state",
        ["SceneGraph.CallbackCache"] = "which callbacks a behaviour type overrides, a fact of the type",
        ["GameContext.slotTypes"] = "the numbering of the singleton types, a fact of the types",
        ["ZBGlobalFunctions.cachedTexts"] = "the texts of the small numbers, the same in every run",
        ["AlsaErrorSilencer.installed"] = "the sound library's error handler is installed once per process",
        ["X11Display.heldConnection"] = "the display connection of the process, held until its one window opens",
        ["X11Display.closeDisplay"] = "an entry point of the process's X11 library",
        ["RaylibLog.captured"] = "per thread, not per run: a worker's messages held back on its own thread",
        ["RaylibWindowHost.openHost"] = "raylib drives one window per process",
        ["StoredValueJson.WriterOptions"] = "writer settings, a value copied at each use",
        ["CloudValueCodec.Options"] = "serializer settings, read-only once first used",
        ["OnlineApi.Json"] = "serializer settings, read-only once first used",
    };

    // Arrays and sets filled once with names, terms, keys, colours or cached waits and never written.
    private static readonly HashSet<string> FixedTables = new(StringComparer.Ordinal)
    {
        "Resources.TextureExtensions", "Resources.AudioExtensions", "Resources.TextExtensions",
        "FontAtlas.Scripts", "RaylibInput.Keys", "RaylibInput.PadButtons", "ZBKeyBindings.Actions", "ZBKeyBindings.Defaults", "KeysPanelBuilder.ActionTerms", "AccessibilityPanelBuilder.SizeTerms", "ZBUITextField.EditKeys", "TextFont.Latin", "TextFont.LatinSet",
        "ZBTDBrickStaticContainer.LineNames", "ZBTDObstacleLine.ArrWaitTimeDestruction", "ZBUIFocusMode.KeyboardKeys",
        "ZBUIResultPanel.ArrCauseTerm", "ZBCrossPromoManager.ArrDownloadUrl", "ZBCrossPromoManager.ArrTypeName", "ZBUIPlayHint.ArrPrefKey", "ZBUIPlayHint.ArrTerm", "ZBUINaviCoinAddContainer.SignedTexts",
        "DailyRewardPanelBuilder.GiftColors", "ZBChallengeKeys.arrName", "ZBChallengeKeys.arrStateKey", "ZBChallengeKeys.arrGoalKey",
        "ZBChallengeKeys.arrOngoingKey", "ZBChallengeKeys.arrDescTerm", "ZBCharacterName.Folders", "AppIcons.WindowSizes",
        "ZBUICloudDataLoadPanel.arrSyncedKey", "ZBUICloudDataLoadPanel.arrCountedKind",
        "StoredKindTags.Tags", "PngEncoder.Signature", "ReminderDeliveryCommand.SessionVariables", "LanguageLocale.Known",
        "FontLocator.WellKnown", "CloudDatabase.CompanionSuffixes", "CloudDatabase.Shapes", "GameServiceDatabase.CompanionSuffixes", "ZBUIPlayResumeCount.ArrDigit",
        "ZBUISlider.ArrPercent", "ZBUISettingWindowSizeBtn.ArrChoice",
    };

    /// <summary>
    /// Each name becomes a test case of its own. Names taken through typeof follow a renamed
    /// assembly, while the literal ones must be changed by hand.
    /// </summary>
    public static TheoryData<string> Assemblies => ["TilePlunge.Platform", "TilePlunge.Platform.Desktop", "TilePlunge.Headless", typeof(EngineLoop).Assembly.GetName().Name!, typeof(RaylibWindowHost).Assembly.GetName().Name!, typeof(GameBoot).Assembly.GetName().Name!];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_static_field_is_immutable_or_named_as_process_wide(string assemblyName)
    {
        var loose = new List<string>();
        foreach (var type in Assembly.Load(assemblyName).GetTypes())
        {
            // A type without a namespace yields null here, which is not true, so it is skipped as
            // well.
            if (type.Namespace?.StartsWith("TilePlunge", StringComparison.Ordinal) != true)
            {
                continue;
            }

            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The type's simple name is used, without namespace or enclosing type. An
                // auto-property Count of a type Foo appears as Foo.<Count>k__BackingField, and a
                // list entry would have to be spelled that way.
                var name = type.Name + "." + field.Name;
                // Read-only fixes the reference, not the contents, so a listing vouches that
                // nothing writes the elements. A listed table that loses its readonly is reported
                // again; ProcessWide entries have no such condition.
                var isTable = field.IsInitOnly && FixedTables.Contains(name);
                if (!field.IsLiteral && !isTable && !IsFixedValue(field) && !ProcessWide.ContainsKey(name) && !IsCompilerMade(type, field))
                {
                    loose.Add(name + " : " + field.FieldType.Name);
                }
            }
        }

        Assert.True(loose.Count == 0, "Per-run state belongs in the run's context (a table never written is named in FixedTables, process-wide state in ProcessWide, with its reason): " + string.Join(", ", loose));
    }

    /// <summary>
    /// Both halves are needed: a static readonly string passes, a writable static string fails, and
    /// so does a static readonly int[], whose elements can still be replaced.
    /// </summary>
    private static bool IsFixedValue(FieldInfo field) => field.IsInitOnly && IsImmutable(field.FieldType, 0);

    // Primitives, strings, and structs or sealed classes whose every field is read-only and itself immutable (a cached wait, say).
    private static bool IsImmutable(Type t, int depth)
    {
        // The recursion ends here. An int must be caught at this point, because its own instance
        // field is again an int and the descent would run on to the depth limit and be refused.
        if (t.IsPrimitive || t.IsEnum || t.IsFunctionPointer || t == typeof(string))
        {
            return true;
        }

        // The depth limit ends the descent into types that contain themselves, such as a sealed
        // node with a read-only next node, and counts them as mutable. An unsealed class is
        // refused because a subclass could add writable fields.
        if (depth > 4 || t.IsArray || t.IsPointer || t.IsInterface || t.IsAbstract || !(t.IsValueType || t.IsSealed))
        {
            return false;
        }

        var fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // A struct in a read-only static field cannot be changed in place, so its writable
        // value-type fields are allowed: three plain floats pass. An object can be changed through
        // its reference, so a class needs every field read-only. A type without instance fields
        // passes.
        return fields.All(f => (f.IsInitOnly || t.IsValueType && f.FieldType.IsValueType) && IsImmutable(f.FieldType, depth + 1));
    }

    // Cached lambdas and the like that the compiler makes for static code.
    // An auto-property's backing field is state like any other and is checked under the property's name.
    private static bool IsCompilerMade(Type type, FieldInfo field) =>
        type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) || (field.Name.Contains('<') && !field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal));
}
