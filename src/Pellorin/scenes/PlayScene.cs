using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the play scene from one builder per subsystem, in the order its objects must wake.</summary>
public static class PlayScene
{
    public static void Build()
    {
        // Nothing wakes until this returns; then objects wake in the order they were created. The controller's Awake
        // loads the stage map, which pays the stage's start gold into the purse and lays the path on the spawner and
        // its markers, so those are built before it; it then hands the stage to the wave system, which reads the purse
        // and the placed towers to set the first wave's health. The tower builder is wired before the controller, whose set-up places the
        // stage map's towers through it. The panels come last: they need the toast, and they close themselves when
        // they first start, after everything has woken. The speed and pause buttons follow them, since
        // Escape pauses only when no panel is left to close.
        // A stage run draws from its own stream, so its seed alone tells the run again, whatever came before it.
        Runtime.Current.RestartRandom();
        ReplayRecorder.Current?.StageBegins();
        var background = BoardViewBuilder.Build();
        BlockPicturesBuilder.Build();
        var player = PlayerBuilder.Build();
        var markers = PathMarkersBuilder.Build();
        var widgets = PlayWidgetsBuilder.Build(player.life);
        var spawners = SpawnersBuilder.Build(player, markers, widgets);
        TowersBuilder.Build(player, spawners);
        var game = ControllerBuilder.Build(background, player, markers, widgets, spawners);
        var hud = HudBuilder.Build(player, WavesBuilder.Build(game, player, widgets, spawners));
        var panels = PanelsBuilder.Build(spawners.towers, hud.toast);
        var help = HelpBuilder.Build(widgets.hint, spawners.towers.towerTemplate);
        SpeedAndPauseBuilder.Build(markers, panels);
        EarlyCallBuilder.Build(hud.texts);
        var keys = panels.detector.GetComponent<PanelKeys>()!;
        keys.popupHelp = help;
        keys.popupResult = game._PopupResult;
        SpaceCards(hud, panels, widgets);
    }

    /// <summary>Last, so the cards are kept apart after every owner placed its own this frame: the bar and the toast never move, the wave card gives way to all.</summary>
    private static void SpaceCards(HudBuilder.Hud hud, PanelsBuilder.Panels panels, PlayWidgetsBuilder.Widgets widgets)
    {
        var spacer = new GameObject("CardSpacer").AddComponent<CardSpacer>();
        spacer.cards =
        [
            (RectTransform)hud.texts.transform,
            hud.toast.toast,
            panels.tower.controlGroupRect,
            panels.tower.towerDataRect,
            panels.build.buttonGroupBuildRect,
            panels.build.buttonGroupBuffRect,
            panels.tooltip.card,
            (RectTransform)widgets.wavePanel.transform,
        ];
    }
}
