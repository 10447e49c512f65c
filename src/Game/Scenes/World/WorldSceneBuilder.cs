/*
 * Assembles the play session by adding the play manager under the given managers transform, then
 * creating a separate root object whose transform each builder fills with its own part of the
 * world, and handing back the root's container component.
 */
using TilePlunge.Boot;
using TilePlunge.Engine.Core;
using TilePlunge.Flow;
using TilePlunge.World;
using TilePlunge.World.Autoplay;

namespace TilePlunge.Scenes.World;

/// <summary>Builds the play session's manager and the play world: its root container, then each part under it.</summary>
public static class WorldSceneBuilder
{
    public const string RootName = "TD Container";

    public static ZBTDContainer Build(Transform managers)
    {
        MainSceneBuilder.AddManager<ZBPlayManager>(managers, "PlayManager");
        var root = new GameObject(RootName);
        var container = root.AddComponent<ZBTDContainer>();
        CharacterSceneBuilder.Build(root.transform);
        ObstacleSceneBuilder.Build(root.transform);
        StageBuilder.Build(root.transform);
        HazardsBuilder.Build(root.transform);
        CoinsBuilder.Build(root.transform);
        ScoreBuilder.Build(root.transform);
        // Attached only when the boot options ask for it, after the builders have filled the root.
        if (GameBoot.Options.Autoplay)
        {
            root.AddComponent<ZBTDAutoplay>();
        }

        return container;
    }
}
