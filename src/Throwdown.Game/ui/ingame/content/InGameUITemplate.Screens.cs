/*
 * Lays out the ready, in-game and clear screens and the tutorial prompt as object trees, and wires
 * their buttons to InGameUI. Build calls BuildReady, BuildInGame, BuildClear and BuildTutorial in
 * that order; the first three return the screen's root Animator, and the widgets that change later
 * are stored in InGameUI fields on the way. Siblings made later are drawn over earlier ones, so
 * the order of creation is part of the layout. Anchors are fractions of the parent, while offsets
 * and sizes are canvas units. Pieces shown only in some situations are built switched off.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The three screens and the tutorial prompt, laid out on the 750 × 1334 reference canvas (y up).</summary>
public static partial class InGameUITemplate
{
    /// <summary>Title, level caption, the start button and the row of menu icons.</summary>
    private static Animator BuildReady(World a_world, Transform a_canvas, InGameUI a_ui)
    {
        var (root, body) = Screen(a_world, a_canvas, "ReadyRoot", InGameUIAnimations.Screen("InGameUI_Ready", 0.3f, 40f));

        // Under the title, the tagline and the level line: the ring's ropes and the hall's props stay behind it.
        var band = Band(a_world, body, "TitleBand", 0.745f, 350f);
        // The strip is centred at 0.745 × 1334, about 994, and reaches 175 each way, from 819 to
        // 1169. That holds the title's top at about 1142 and the level line's foot at about 834;
        // move either text and the strip must follow.
        band.Color = TitleBandColor;
        var rule = Band(a_world, band.Transform, "Rule", 0f, 6f);
        rule.Color = Gold.WithAlpha(0.8f);
        // Band centres a strip on its line, which would leave half the rule hanging below the
        // title band. The bottom pivot set here lifts all 6 units inside it.
        UiFactory.Rect(rule.SceneObject, new Vector2(0f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 6f), new Vector2(0.5f, 0f));
        // This band has no height and no alpha: it serves only as an anchor at 0.79, because Glow
        // centres itself on its parent.
        Glow(a_world, Band(a_world, body, "TitleGlow", 0.79f, 0f, 0f).Transform, "Glow", Color.FromRgb(0xffb040, 0.35f), new Vector2(760, 260));
        Word(a_world, body, "Title", "GAME_TITLE", 112f, Gold, 0.8f, 150f);
        Word(a_world, body, "Subtitle", "GAME_SUBTITLE", 30f, Color.FromRgb(0xf0e6d0), 0.725f, 50f);
        var level = Text(a_world, body, "LevelText", 60f, Color.White, 0.655f, 80f);
        a_ui.m_levelText = new TextLabel?[] { level };
        a_ui.m_readyBossBadge = BossBadge(a_world, body);

        var start = Button(a_world, body, "StartButton", "START", a_ui.OnStartButton, StartColor, 0.555f, new Vector2(440, 120), 64f);
        start.Role = ButtonRole.Main;

        var icons = a_world.CreateObject("ContentsIcons", body);
        UiFactory.Rect(icons, new Vector2(0.5f, 0.075f), new Vector2(0.5f, 0.075f), Vector2.Zero, new Vector2(700, 150));
        // The five buttons stand 138 apart and are 128 wide, which leaves gaps of 10. The outer
        // edges fall at ±340, just inside the 700-wide row, so a sixth button needs new spacing.
        IconButton(a_world, icons.Transform, "LevelButton", "LEVEL_SELECT", InGameUIArt.LevelIcon(), a_ui.OnButtonChangeLevel, new Vector2(-276, 0));
        IconButton(a_world, icons.Transform, "ShopButton", "SHOP", InGameUIArt.ShopIcon(), a_ui.OnButtonShop, new Vector2(-138, 0));
        IconButton(a_world, icons.Transform, "SuikenButton", "SUIKEN_TITLE", SuikenDoorArt.Icon(), a_ui.OnButtonSuiken, new Vector2(0, 0));
        IconButton(a_world, icons.Transform, "OptionButton", "OPTION", InGameUIArt.OptionIcon(), a_ui.OnButtonOption, new Vector2(138, 0));
        IconButton(a_world, icons.Transform, "InfoButton", "INFO", InGameUIArt.InfoIcon(), a_ui.OnButtonInfo, new Vector2(276, 0));
        a_ui.m_contentsIcons = icons;
        BuildStarTotal(a_world, body, a_ui);
        // Made last, so the notice's band is drawn over the rest of this screen. Its own
        // SaveNotice component holds the references, which is why a_ui is not passed.
        BuildSaveNotice(a_world, body);
        return root;
    }

    public const string PauseButtonName = "PauseButton";

    /// <summary>The top bar: pause button, clock, enemy counter (or the boss gauge below it) and the trial tag.</summary>
    private static Animator BuildInGame(World a_world, Transform a_canvas, InGameUI a_ui)
    {
        var (root, body) = Screen(a_world, a_canvas, "InGameRoot", InGameUIAnimations.Screen("InGameUI_InGame", 0.25f, 60f));

        // Made first, so the arrows lie under everything else on this screen. The component is
        // kept because its m_topCovers can be filled only once the bar and the gauge exist.
        var arrows = BuildOffScreenArrows(a_world, body);
        BuildBossBanner(a_world, body, a_ui);
        BuildNewKindBanner(a_world, body, a_ui);

        var bar = a_world.CreateObject("TopBar", body);
        // The pivot is at the top edge, so the bar hangs 150 units down from the screen's top. The
        // gauge and the trial tag below are also measured from that top, not from the bar: a
        // taller bar means moving both.
        UiFactory.Rect(bar, new Vector2(0, 1), Vector2.One, Vector2.Zero, new Vector2(0, 150), new Vector2(0.5f, 1));
        var barImage = bar.AddComponent<Image>();
        // Solid: the captions and numbers must read over the brightest wall and whatever flies behind the bar.
        barImage.Color = TopBarColor;
        var barRule = a_world.CreateObject("Rule", bar.Transform);
        // With its pivot at the top and its anchors on the bar's bottom edge, the rule hangs 5
        // units below the bar instead of covering part of it.
        UiFactory.Rect(barRule, Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, 5), new Vector2(0.5f, 1));
        var barRuleImage = barRule.AddComponent<Image>();
        barRuleImage.Color = Color.FromRgb(0x2a3350);
        barRuleImage.RaycastTarget = false;
        // Neither the bar nor its rule is a target for touches; the pause button's own image
        // remains one.
        barImage.RaycastTarget = false;

        // At the bar's left end, clear of the clock in the middle and the counter at the right.
        var pause = a_world.CreateObject(PauseButtonName, bar.Transform);
        // Across the 750 units the button takes 20 to 136, the clock 225 to 525 and the counter
        // 536 to 726. The gap between clock and counter is only 11, so neither can grow much.
        UiFactory.Rect(pause, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(78, 0), new Vector2(116, 104));
        var pauseImage = pause.AddComponent<Image>();
        pauseImage.Sprite = UiArt.RoundedBox();
        pauseImage.Type = ImageType.Sliced;
        pauseImage.SliceBorder = UiEdges.All(UiArt.RoundedBoxBorder);
        pauseImage.Color = IconColor;
        var pauseButton = pause.AddComponent<Button>();
        pauseButton.TargetGraphic = pauseImage;
        pauseButton.OnClick.Add(a_ui.OnButtonPause);
        pauseButton.Role = ButtonRole.Cancel;
        var bars = HudWidgets.Image(a_world, pause.Transform, "Icon", InGameUIArt.PauseIcon(), Color.White);
        UiFactory.Rect(bars.SceneObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(52, 52));
        var pauseCaption = UiFactory.Label(a_world, pause.Transform, "Caption", "", 20f, Color.FromRgb(0xd8dcf0));
        UiFactory.Rect(pauseCaption.SceneObject, Vector2.Zero, new Vector2(1, 0), new Vector2(0, 18), new Vector2(0, 28));
        pauseCaption.SceneObject.AddComponent<LocalizeText>().m_keyName = "PAUSE";
        a_ui.m_pauseButton = pause;

        var timer = a_world.CreateObject("TimerHUD", bar.Transform);
        // Stretched to the bar's full height, so the line anchors inside are fractions of 150: the
        // caption at 0.78 is centred 117 up and the time at 0.38 is centred 57 up, which keeps
        // their boxes apart.
        UiFactory.Rect(timer, new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(300, 0));
        Word(a_world, timer.Transform, "Caption", "TIME", 24f, Color.FromRgb(0xb8c0e0), 0.78f, 34f);
        a_ui.m_timerHUDText = Text(a_world, timer.Transform, "Time", 58f, Color.White, 0.38f, 70f);
        // Gives the clock a formatted zero to show until the running time is first written.
        a_ui.m_timerHUDText.Text = GameTimeText.Format(0f);
        a_ui.m_timerHUDRoot = timer;

        var count = a_world.CreateObject("EnemyCount", bar.Transform);
        UiFactory.Rect(count, new Vector2(1, 0), Vector2.One, new Vector2(-24, 0), new Vector2(190, 0), new Vector2(1, 0.5f));
        Word(a_world, count.Transform, "Caption", "ENEMY", 24f, Color.FromRgb(0xffb8a8), 0.78f, 34f);
        a_ui.m_enemyCountText = Text(a_world, count.Transform, "Count", 58f, Color.FromRgb(0xffe0d8), 0.38f, 70f);
        a_ui.m_enemyCountRoot = count;

        // A boss level shows how far along its waves are where the enemy counter would be.
        var wave = a_world.CreateObject("WaveCount", bar.Transform);
        // The same rectangle as the enemy counter's, so only one of the two can be shown at a
        // time. The counter starts on and this one off; a change to either rectangle belongs in
        // both.
        UiFactory.Rect(wave, new Vector2(1, 0), Vector2.One, new Vector2(-24, 0), new Vector2(190, 0), new Vector2(1, 0.5f));
        Word(a_world, wave.Transform, "Caption", "WAVE", 24f, Color.FromRgb(0xffd0c8), 0.78f, 34f);
        a_ui.m_waveText = Text(a_world, wave.Transform, "Count", 58f, Color.FromRgb(0xffe0d8), 0.38f, 70f);
        wave.SetActive(false);
        a_ui.m_waveRoot = wave;

        var gauge = HudWidgets.LifeGauge(a_world, body);
        // Centred 214 below the top and 44 tall, the gauge covers 192 to 236, which leaves 42
        // units free under the bar.
        UiFactory.Rect(gauge.SceneObject, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -214), new Vector2(600, 44));
        gauge.SceneObject.SetActive(false);
        a_ui.m_uiEnemyLifeGauge = gauge;
        // A body thrown up behind these gets an arrow under them (the tutorial's message joins them once built).
        arrows.m_topCovers = new[] { bar.GetComponent<RectTransform>(), gauge.SceneObject.GetComponent<RectTransform>() };

        var trial = a_world.CreateObject("TrialTag", body);
        // The top-left pivot puts the tag flush with the screen's left edge, 20 units under the
        // bar.
        UiFactory.Rect(trial, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -170), new Vector2(230, 56), new Vector2(0, 1));
        var trialBack = HudWidgets.Rounded(a_world, trial.Transform, "Back", Color.FromRgb(0xc83a6a));
        // Shifting the back 16 to the left pushes its left rounded corners off the screen, so the
        // tag seems to grow out of the edge. Its visible part ends at 214, not 230.
        UiFactory.Rect(trialBack.SceneObject, Vector2.Zero, Vector2.One, new Vector2(-16, 0), Vector2.Zero);
        Word(a_world, trial.Transform, "Caption", "TRIAL", 30f, Color.White, 0.5f, 56f);
        trial.SetActive(false);
        a_ui.m_trialTag = trial;
        return root;
    }

    /// <summary>The clear banner, clear time, reward, bonus line, roulette and the leaving buttons.</summary>
    private static Animator BuildClear(World a_world, Transform a_canvas, InGameUI a_ui)
    {
        var (root, body) = Screen(a_world, a_canvas, "ClearRoot", InGameUIAnimations.Result());
        // The first child of the body, so it darkens the fight without covering any of the result.
        var dim = UiFactory.Panel(a_world, body, "Dim", Color.FromRgb(0x05060c, 0.55f));
        dim.RaycastTarget = false;
        root.SceneObject.AddComponent<InGameUIAnimEvents>().m_ui = a_ui;

        var banner = a_world.CreateObject("Banner", body);
        UiFactory.Rect(banner, new Vector2(0, 0.835f), new Vector2(1, 0.835f), Vector2.Zero, new Vector2(0, 220));
        Glow(a_world, banner.Transform, "Glow", Color.FromRgb(0xffc040, 0.55f), new Vector2(780, 260));
        // Sized for the longer language: eleven wide characters must fit the portrait width.
        var normal = Word(a_world, banner.Transform, "NormalClear", "STAGE_CLEAR", 84f, Gold, 0.5f, 140f);
        var tutorial = Word(a_world, banner.Transform, "TutorialClear", "TUTORIAL_CLEAR", 60f, Gold, 0.5f, 140f);
        // The normal, tutorial and trial words share one spot in the banner. Only the normal one
        // starts on, so showing another means hiding this holder too.
        a_ui.m_normalStageClear = Holder(normal);
        a_ui.m_tutorialStageClear = Holder(tutorial);
        a_ui.m_tutorialStageClear.SetActive(false);

        var time = a_world.CreateObject("ClearTime", body);
        UiFactory.Rect(time, new Vector2(0.5f, 0.695f), new Vector2(0.5f, 0.695f), Vector2.Zero, new Vector2(560, 60));
        var timeBack = HudWidgets.Rounded(a_world, time.Transform, "Back", HudWidgets.PanelColor);
        // The back reaches past its row by 40 in width and 16 in height, making it 600 wide like
        // the best-time panel and the reward row.
        UiFactory.Rect(timeBack.SceneObject, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(40, 16));
        Word(a_world, time.Transform, "Caption", "CLEAR_TIME", 32f, Color.FromRgb(0xc8d0f0), 0.5f, 60f, -120f, 280f, TextAlign.MiddleLeft);
        a_ui.m_clearTimeText = Text(a_world, time.Transform, "Time", 44f, Color.White, 0.5f, 60f, 140f, 260f, TextAlign.MiddleRight);
        a_ui.m_clearTimeRoot = time;

        var reward = a_world.CreateObject("Reward", body);
        UiFactory.Rect(reward, new Vector2(0.5f, 0.6f), new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(600, 104));
        HudWidgets.Rounded(a_world, reward.Transform, "Back", HudWidgets.PanelColor);
        var coin = HudWidgets.Image(a_world, reward.Transform, "Coin", HudArt.Coin(), Color.White);
        UiFactory.Rect(coin.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(64, 64));
        Word(a_world, reward.Transform, "Caption", "REWARD", 34f, Color.FromRgb(0xffe6a0), 0.5f, 60f, -60f, 220f, TextAlign.MiddleLeft);
        a_ui.m_rewardMoneyText = Text(a_world, reward.Transform, "Money", 56f, Gold, 0.5f, 80f, 150f, 260f, TextAlign.MiddleRight);
        // Must follow the coin, caption and money above, since it finds them by name. The record
        // panel after it needs m_clearTimeRoot, which was set with the clear time.
        BuildTrialResult(a_world, banner.Transform, reward.Transform, a_ui);
        BuildResultRecord(a_world, body, a_ui);

        var bonus = a_world.CreateObject("ClearBonus", body);
        // Build places the bonus pop-up at this same 0.515 so that it settles over the row. Change
        // the two together.
        UiFactory.Rect(bonus, new Vector2(0.5f, 0.515f), new Vector2(0.5f, 0.515f), Vector2.Zero, new Vector2(600, 84));
        HudWidgets.Rounded(a_world, bonus.Transform, "Back", HudWidgets.BonusColor);
        // One group over the whole row, so the panel and both texts can be faded together through
        // a single alpha.
        a_ui.m_clearBonusGroup = bonus.AddComponent<CanvasGroup>();
        // This text and the money beside it are also passed to HudWidgets.GetBonus, so BuildClear
        // has to run before Build creates the pop-up.
        a_ui.m_clearBonusText = Text(a_world, bonus.Transform, "Message", 30f, Color.FromRgb(0xffe6a0), 0.5f, 60f, -90f, 380f, TextAlign.MiddleLeft);
        a_ui.m_clearBonusMoney = Text(a_world, bonus.Transform, "Money", 46f, Color.FromRgb(0xffd94a), 0.5f, 70f, 190f, 200f, TextAlign.MiddleRight);
        bonus.SetActive(false);
        a_ui.m_clearBonusRoot = bonus;

        a_ui.m_resultRewardButton = BuildRoulette(a_world, body, a_ui);

        var next = Button(a_world, body, "NextButton", "NEXT", a_ui.OnNextStageButton, NextColor, 0.2f, new Vector2(440, 130), 60f);
        // Exit has the same place, size and handler as Next and differs in word, colour and font
        // size. It starts off, and being made later it would cover Next if both were on.
        var exit = Button(a_world, body, "ExitButton", "EXIT", a_ui.OnNextStageButton, StartColor, 0.2f, new Vector2(440, 130), 44f);
        exit.SceneObject.SetActive(false);
        next.Role = exit.Role = ButtonRole.Main;
        // Centred near 127 and 90 tall, Retry ends at about 172, some 30 units below the foot of
        // the large button at about 202.
        Button(a_world, body, "RetryButton", "RETRY", a_ui.OnRetryButton, RetryColor, 0.095f, new Vector2(300, 90), 38f);
        a_ui.m_resultNextButton = next.SceneObject;
        a_ui.m_resultExitButton = exit.SceneObject;
        return root;
    }

    /// <summary>The roulette window: the row under the highlight, big, in a gold frame; pressing it stops it.</summary>
    private static SceneObject BuildRoulette(World a_world, Transform a_body, InGameUI a_ui)
    {
        var obj = a_world.CreateObject("RewardButton", a_body);
        UiFactory.Rect(obj, new Vector2(0.5f, 0.375f), new Vector2(0.5f, 0.375f), Vector2.Zero, new Vector2(520, 190));
        var frame = obj.AddComponent<Image>();
        frame.Sprite = UiArt.RoundedBox();
        frame.Type = ImageType.Sliced;
        frame.SliceBorder = UiEdges.All(UiArt.RoundedBoxBorder);
        frame.Color = Color.FromRgb(0xe8a020);
        var button = obj.AddComponent<Button>();
        // The whole frame is the button, so a press on the lower strip with the stop word counts
        // as well as one on the window.
        button.TargetGraphic = frame;
        button.OnClick.Add(a_ui.OnResultRewardButton);

        var window = HudWidgets.Rounded(a_world, obj.Transform, "Window", Color.FromRgb(0x1a1020));
        // The window takes the upper 0.68 of the frame, less margins: about 115 of 190 units. The
        // 0.32 left below holds the stop word, whose anchor at 0.16 is the middle of that strip.
        UiFactory.Rect(window.SceneObject, new Vector2(0, 0.32f), Vector2.One, new Vector2(0, -3), new Vector2(-20, -14));
        Glow(a_world, window.Transform, "Glow", Color.FromRgb(0xffd040, 0.25f), new Vector2(420, 110));
        a_ui.m_resultRewardRouletteRateText = Text(a_world, window.Transform, "Rate", 72f, Color.FromRgb(0xffe880), 0.5f, 110f);
        Word(a_world, obj.Transform, "Stop", "ROULETTE_STOP", 40f, Color.FromRgb(0x2a1404), 0.16f, 56f);
        // An anchor above 1 lies outside the frame: 0.16 × 190 puts the hint's centre about 30
        // units over the top edge. As a child it still appears and disappears with the roulette.
        Word(a_world, obj.Transform, "Hint", "ROULETTE_HINT", 26f, Color.FromRgb(0xfff0c0), 1.16f, 40f);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// A red band across the middle with "BOSS FIGHT!" and the boss's name under it, shown for a moment as a
    /// boss stage begins (while the boss drops in behind it).
    /// </summary>
    private static void BuildBossBanner(World a_world, Transform a_body, InGameUI a_ui)
    {
        var banner = a_world.CreateObject("BossBanner", a_body);
        UiFactory.Rect(banner, new Vector2(0, 0.6f), new Vector2(1, 0.6f), Vector2.Zero, new Vector2(0, 230));
        var band = banner.AddComponent<Image>();
        band.Color = Color.FromRgb(0x7a0c10);
        band.RaycastTarget = false;
        Glow(a_world, banner.Transform, "Glow", Color.FromRgb(0xff4030, 0.45f), new Vector2(780, 300));
        Word(a_world, banner.Transform, "Text", "BOSS_FIGHT", 96f, Color.FromRgb(0xffe070), 0.64f, 130f);
        // The key is only a starting value. Word puts a LocalizeText on the label and on each
        // shadow and outline copy, so a new name has to reach all of them.
        var name = Word(a_world, banner.Transform, "Name", BossNameKey, 42f, Color.FromRgb(0xfff4e0), 0.2f, 60f);
        banner.SetActive(false);
        // Felt as it comes up, each time (added switched off, so building the screen buzzes nothing).
        banner.AddComponent<VibPlay>().m_vibType = VibPlay.VibType.Long;
        a_ui.m_bossBanner = banner;
        // The label's parent is the holder called Name. Keeping that object gives access to the
        // label together with its copies.
        a_ui.m_bossBannerName = name.Transform.Parent!.SceneObject;
    }

    /// <summary>
    /// A solid dark plate low over the fight, below where the fighter stands, with "NEW ENEMY!" over the kind's
    /// name; clear of the tutorial prompt near the top and the boss banner across the middle.
    /// </summary>
    private static void BuildNewKindBanner(World a_world, Transform a_body, InGameUI a_ui)
    {
        var banner = a_world.CreateObject("NewKindBanner", a_body);
        UiFactory.Rect(banner, new Vector2(0.5f, 0.13f), new Vector2(0.5f, 0.13f), Vector2.Zero, new Vector2(560, 150));
        HudWidgets.Rounded(a_world, banner.Transform, "Back", Color.FromRgb(0x141a30));
        var edge = HudWidgets.Rounded(a_world, banner.Transform, "Edge", Color.FromRgb(0xffd860));
        // A thin gold strip along the plate's foot: centred 10 up and 8 tall, it covers 6 to 14,
        // and it stops 20 short of each side.
        UiFactory.Rect(edge.SceneObject, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 10), new Vector2(-40, 8), new Vector2(0.5f, 0.5f));
        Word(a_world, banner.Transform, "Caption", "NEW_ENEMY", 34f, Color.FromRgb(0xffd860), 0.74f, 50f);
        // Starts with one kind's key so the label has a word from the beginning; m_newKindName is
        // the handle for changing it.
        var name = Word(a_world, banner.Transform, "Name", "ENEMY_KIND_THUG", 60f, Color.White, 0.36f, 80f);
        banner.SetActive(false);
        // Two rising blips each time it comes up (added switched off, so building the screen plays nothing).
        banner.AddComponent<SEPlay>().m_seName = NewKindSE;
        a_ui.m_newKindBanner = banner;
        a_ui.m_newKindName = name.Transform.Parent!.SceneObject;
    }

    public const string NewKindSE = "SWITCH_ON";

    /// <summary>The word the banner calls a boss by until it is told which boss comes.</summary>
    public const string BossNameKey = "BOSS_NAME";

    /// <summary>A red tag with the boss picture and "BOSS" to the right of the level label; shown on a boss level.</summary>
    private static SceneObject BossBadge(World a_world, Transform a_body)
    {
        var badge = a_world.CreateObject("BossBadge", a_body);
        // Anchored at 0.655 like the level label, so the two must move together. The badge runs
        // from 174 to 350 right of the middle, which leaves 25 units to the edge of the 750
        // canvas.
        UiFactory.Rect(badge, new Vector2(0.5f, 0.655f), new Vector2(0.5f, 0.655f), new Vector2(262, 0), new Vector2(176, 64));
        HudWidgets.Rounded(a_world, badge.Transform, "Back", Color.FromRgb(0xa8343c));
        var icon = HudWidgets.Image(a_world, badge.Transform, "Icon", LevelSelectArt.BossIcon(), Color.White);
        UiFactory.Rect(icon.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(52, 52));
        // The caption's box begins 28 left of the badge's middle, exactly where the 52-wide icon
        // ends, so a larger icon would run into the word.
        Word(a_world, badge.Transform, "Caption", "BOSS", 34f, Color.FromRgb(0xffe070), 0.5f, 56f, 28f, 112f);
        badge.SetActive(false);
        return badge;
    }

    /// <summary>Edge arrows for enemies left out of view, a few each side, placed by their component.</summary>
    private static OffScreenEnemyArrows BuildOffScreenArrows(World a_world, Transform a_body)
    {
        var obj = a_world.CreateObject("OffScreenArrows", a_body);
        // Stretched over the whole body, so a position given to an arrow inside it is measured
        // across the full screen.
        obj.AddComponent<RectTransform>().StretchFull();
        var arrows = obj.AddComponent<OffScreenEnemyArrows>();
        arrows.m_arrowsLeft = EdgeArrows(a_world, obj.Transform, Tutorial.SwipeDirection.Left);
        arrows.m_arrowsRight = EdgeArrows(a_world, obj.Transform, Tutorial.SwipeDirection.Right);
        arrows.m_arrowsTop = EdgeArrows(a_world, obj.Transform, Tutorial.SwipeDirection.Up);
        return arrows;
    }

    /// <summary>
    /// Makes a pool of three hidden arrows for one side, all with the same picture, named by side
    /// and index: ArrowLeft0 to ArrowLeft2. Nothing is placed here; OffScreenEnemyArrows gets the
    /// rectangles.
    /// </summary>
    private static RectTransform?[] EdgeArrows(World a_world, Transform a_parent, Tutorial.SwipeDirection a_way)
    {
        var result = new RectTransform?[3];
        for (int i = 0; i < result.Length; i++)
        {
            var arrow = HudWidgets.Image(a_world, a_parent, "Arrow" + a_way + i, InGameUIArt.Arrow(a_way), Color.FromRgb(0xff7060));
            arrow.RaycastTarget = false;
            // Both anchors are at the parent's bottom-left corner, so an arrow's anchored position
            // is simply its distance from that corner in canvas units.
            result[i] = UiFactory.Rect(arrow.SceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(84, 84));
            arrow.SceneObject.SetActive(false);
        }
        return result;
    }

    /// <summary>The prompt: a message panel near the top and the pointer (ring, hand, four swipe arrows).</summary>
    private static Tutorial BuildTutorial(World a_world, Transform a_canvas)
    {
        var obj = a_world.CreateObject("Tutorial", a_canvas);
        obj.AddComponent<RectTransform>().StretchFull();
        var tutorial = obj.AddComponent<Tutorial>();

        var message = a_world.CreateObject("Message", obj.Transform);
        // The panel covers about 267 to 387 below the top, which keeps it 31 units clear of the
        // boss gauge that ends at 236.
        UiFactory.Rect(message, new Vector2(0.5f, 0.755f), new Vector2(0.5f, 0.755f), Vector2.Zero, new Vector2(680, 120));
        HudWidgets.Rounded(a_world, message.Transform, "Back", Color.FromRgb(0x101830));
        var edge = HudWidgets.Rounded(a_world, message.Transform, "Edge", Color.FromRgb(0xffd860));
        // A strip down the left side, 12 wide and 24 shorter than the panel. It ends 318 left of
        // the middle, while the text box starts at 300, so the two do not touch.
        UiFactory.Rect(edge.SceneObject, new Vector2(0, 0), new Vector2(0, 1), new Vector2(10, 0), new Vector2(12, -24), new Vector2(0, 0.5f));
        tutorial.m_helpMessage = Text(a_world, message.Transform, "Text", 34f, Color.White, 0.5f, 110f, 10f, 620f);
        // Has to be set before this method returns: Build reads its RectTransform straight
        // afterwards to add the message to the arrows' covers.
        tutorial.m_helpMessageRoot = message;
        var messageAnimator = message.AddComponent<Animator>();
        // The message has an Animator of its own, apart from the one on the tutorial's root, so
        // its pop can play without restarting the pointer's prompt.
        messageAnimator.Controller = InGameUIAnimations.MessagePop();
        tutorial.m_messageAnimator = messageAnimator;

        var pointer = a_world.CreateObject("Pointer", obj.Transform);
        // Starts at 375, 667, the middle of the 750 × 1334 canvas, counted from the bottom-left
        // corner. The small square is just a hub on which the ring, arrows and hand are centred.
        var pointerRect = UiFactory.Rect(pointer, Vector2.Zero, Vector2.Zero, new Vector2(375, 667), new Vector2(10, 10));
        var ring = HudWidgets.Image(a_world, pointer.Transform, "Ring", InGameUIArt.Ring(), Color.FromRgb(0xffe060));
        UiFactory.Rect(ring.SceneObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        foreach (var direction in Enum.GetValues<Tutorial.SwipeDirection>())
        {
            var arrow = HudWidgets.Image(a_world, pointer.Transform, "Arrow" + (int)direction, InGameUIArt.Arrow(direction), Color.White);
            // Each arrow is offset from the hub by its direction's Way times 120, so the four
            // surround the ring. They start off, unlike the ring and the hand.
            UiFactory.Rect(arrow.SceneObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), InGameUIAnimations.Way(direction) * 120f,
                new Vector2(150, 150));
            arrow.SceneObject.SetActive(false);
        }
        var hand = HudWidgets.Image(a_world, pointer.Transform, "Hand", InGameUIArt.Hand(), Color.White);
        // The pivot is on the hand's top edge, slightly left of its middle, so that point rests on
        // the hub and the hand hangs 132 units below. Made last, it is drawn over the ring and
        // arrows.
        UiFactory.Rect(hand.SceneObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 132),
            new Vector2(0.45f, 1f));

        // Only the hub is handed over: whatever moves it carries the ring, arrows and hand along
        // as its children.
        tutorial.m_targets = new RectTransform?[] { pointerRect };
        var animator = obj.AddComponent<Animator>();
        animator.Controller = InGameUIAnimations.Prompt();
        tutorial.m_animator = animator;
        return tutorial;
    }
}
