/*
 * Builds the three colour comparison scenes from one layout, with a timed branch for the first
 * class. Build creates the ColorCompare component first, because the helpers for the verdict area,
 * the buttons and the picker switch all write their objects into it. The helpers return small
 * records that hold the pieces later steps still need. TimedClass runs after the patches, buttons
 * and pickers exist, and adds a FirstClassCountdown plus a start button on top of the ordinary
 * flow. At run time a click goes from compare to the verdict to next, and the buttons swap places
 * by activating and deactivating each other.
 */
using System.Numerics;
using Pictova.ColourTraining;
using Pictova.Content;
using Pictova.Platform;
using Pictova.Scenes.Parts;
using Pictova.Shell;

namespace Pictova.Scenes;

/// <summary>
/// The colour comparison scenes: free practice, the levelled comparison and the timed first class.
/// Target and learner's patch side by side with the verdict below them; the two pickers on the right.
/// </summary>
public sealed class ColourCompareSceneBuilder : ISceneBuilder
{
    /// <summary>
    /// Build handles these three names; only ColorCompareWithLevelAndTimesUp takes the timed path.
    /// The other two share the same objects and help pages, and differ here in nothing but the
    /// scene name passed on for titles.
    /// </summary>
    public IEnumerable<string> SceneNames =>
        [SceneCatalogue.ColorCompare, SceneCatalogue.ColorCompareWithLevel, SceneCatalogue.ColorCompareWithLevelAndTimesUp];

    /// <summary>
    /// The order matters: the pickers are shrunk before TimedClass reads their scale, and
    /// TimedClass runs before the help pages look for its countdown component.
    /// </summary>
    public void Build(Scene scene)
    {
        bool timed = scene.Name == SceneCatalogue.ColorCompareWithLevelAndTimesUp;
        UiKit.Camera2D(scene);
        var ui = UiKit.Root(scene);
        UiKit.Background(ui);

        var control = ui.AddComponent<ColorCompare>();
        control.IsTimed = timed;
        var (bar, levelText, back) = TopBar(ui, scene.Name);
        back.OnClick += ui.AddComponent<BackToMain>().BackToMainMenu;
        control.LevelText = levelText;

        var left = Card(ui, "PatchCard", ColourCompareLayout.LeftCardCentre, ColourCompareLayout.LeftCardSize);
        var right = Card(ui, "PickerCard", ColourCompareLayout.RightCardCentre, ColourCompareLayout.RightCardSize);

        var target = Patches(left, timed);
        var result = ResultArea(left, control, timed);
        var buttons = Buttons(left, control);

        // Unlike the picker panels, this background is not scaled by ShrinkPicker, so its size is
        // multiplied by PickerScale here. It stays hidden while the ring picker shows and is
        // handed to PickerSwitch.
        var squareBackground = UiKit.Panel(right, "squareBackground", UiKit.Centre, ColourCompareLayout.PickerCentre,
            new Vector2(436, 356) * ColourCompareLayout.PickerScale, Theme.Background, 16f);
        squareBackground.RaycastTarget = false;
        squareBackground.GameObject.SetActive(false);

        // The learner's patch belongs to the picker, whose scale it undoes.
        const float K = ColourCompareLayout.PickerScale;
        // ShrinkPicker later scales the whole picker by K, so the distance between patch and
        // picker, and the patch size below, are divided by K first. A patch of width w is built w
        // / K wide and ends up w wide on screen.
        var swatchOffset = (ColourCompareLayout.LearnerPatchScreen - ColourCompareLayout.PickerScreenCentre) / K;
        var ring = RingPickerPart.Build(right, swatchOffset, ColourCompareLayout.PatchSize / K,
            timed ? "拖动外圈的色环选出色相" : "外圈选色相，三角形里左右调鲜艳度、上下调明暗");
        var square = SquarePickerPart.Build(right, swatchOffset, ColourCompareLayout.PatchSize / K,
            timed ? "在右边的色条上选出色相" : "右边色条选色相，方块里左右调鲜艳度、上下调明暗");
        // This has to come before TimedClass: HueOnlyHint reads the panel's scale once to cancel
        // it, and would keep the wrong size if the panel were shrunk afterwards.
        foreach (var picker in new[] { ring.Panel, square.Panel }) ShrinkPicker(picker);
        // The ring picker is the one shown at the start, which matches the switch's first picture
        // and ball position.
        square.Panel.SetActive(false);

        control.TargetPatches = [target.Patch];
        // Ring first, square second. PickerPanels and the switch's sprites use the same order, so
        // an index means the same picker in all of them.
        control.PickerSwatches = [ring.Swatch, square.Swatch];
        control.PickerPanels = [ring.Panel, square.Panel];
        Switch(bar, control, ring.Swatch, square.Swatch, squareBackground.GameObject);

        // Subscribing here, after Buttons, makes the countdown's click handlers run after those of
        // ColorCompare.
        if (timed) TimedClass(ui, control, target, ring, square, result, buttons, squareBackground.GameObject);

        var panel = ResultPanelPart.Build(scene, ui, ColourCompareLayout.ResultSlot);
        WidenLevelUpText(panel);

        // The help pages get their own root with sort order 20, apart from the main interface.
        var help = HelpPagesPart.Build(UiKit.Root(scene, "HelpCanvas", sortOrder: 20), HelpPages(scene.Name), SceneTitles.Of(scene.Name),
            helpButtonAt: new Vector2(848, ColourCompareLayout.TopBarCentre.Y));
        // The untimed scenes have no FirstClassCountdown, so the pattern fails there and nothing
        // is linked.
        if (ui.GetComponent<FirstClassCountdown>() is { } timer) timer.Help = help.GetComponent<HelpPageChrome>();
    }

    /// <summary>The picker at the comparison scenes' scale, its hint kept at its own size at the card's foot.</summary>
    private static void ShrinkPicker(GameObject picker)
    {
        const float K = ColourCompareLayout.PickerScale;
        picker.Transform.LocalScale = new Vector3(K, K, 1);
        if (picker.FindChild("Hint")?.RectTransform is { } hint)
        {
            // The inverse scale cancels the panel's K, leaving the hint's text at its built size.
            hint.LocalScale = new Vector3(1 / K, 1 / K, 1);
            // Positions inside the panel are also shrunk by K, hence the division. Added to
            // PickerCentre.Y, the offset gives -234 in card units whatever value PickerCentre.Y
            // has.
            hint.AnchoredPosition = new Vector2(0, (-ColourCompareLayout.PickerCentre.Y - 234) / K);
        }
    }

    /// <summary>The level-up banner names the new layer and grade ("第1层  第2级"), which is longer than a bare number.</summary>
    private static void WidenLevelUpText(GameObject panel)
    {
        if (panel.FindChild("uplevel") is not { } banner) return;
        // Wider than the panel's usual content: the comparison scenes' slot is wider than the panel fitted into it.
        banner.RectTransform!.Size = new Vector2(560, 64);
        // This shift is relative, so running the method twice on one panel would move the banner
        // 80 units; Build calls it once for each panel.
        banner.Transform.LocalPosition += new Vector3(40, 0, 0);
        if (banner.FindChild("Title")?.GetComponent<Text>() is { } title)
        {
            title.RectTransform!.AnchoredPosition = new Vector2(-133, 2);
            title.FontSize = 36;
        }
        if (banner.FindChild("Level")?.GetComponent<Text>() is { } level)
        {
            // Centred at 62 and 280 wide, the text runs from -78 to 202 inside the 560 wide
            // banner, right of the title. Wrapping is turned off so that layer and grade stay on
            // one line.
            level.RectTransform!.Place(UiKit.Centre, UiKit.Centre, new Vector2(62, 1), new Vector2(280, 48));
            level.FontSize = 34;
            level.Wrap = false;
        }
        // The stars take the same horizontal centre, 62, as the widened level text.
        if (banner.FindChild("levelstars")?.RectTransform is { } stars) stars.AnchoredPosition = new Vector2(62, 0);
    }

    /// <summary>
    /// Returns the parts that Build still has to wire: the bar receives the picker switch, the
    /// level text goes to ColorCompare and the button gets its handler. The level text starts
    /// empty.
    /// </summary>
    private static (GameObject bar, Text level, Button back) TopBar(GameObject ui, string sceneName)
    {
        var bar = UiKit.Node(ui, "TopBar", UiKit.BottomLeft, ColourCompareLayout.TopBarCentre, ColourCompareLayout.TopBarSize);
        UiKit.Label(bar, "Title", SceneTitles.Of(sceneName), UiKit.Left, new Vector2(130, 0), new Vector2(220, 44), 28, Theme.Ink, TextAnchor.MiddleLeft);
        var level = UiKit.Label(bar, "LevelText", "", UiKit.Left, new Vector2(380, 0), new Vector2(240, 40), 22, Theme.Primary, TextAnchor.MiddleLeft);
        var back = UiKit.Button(bar, "BackButton", "返回", UiKit.Right, new Vector2(-60, 0), new Vector2(88, 40), Theme.Quiet, Theme.Ink, 18);
        return (bar, level, back);
    }

    private static GameObject Card(GameObject ui, string name, Vector2 centre, Vector2 size)
    {
        var card = UiKit.Panel(ui, name, UiKit.BottomLeft, centre, size, Theme.Card, 18f);
        card.RaycastTarget = false;
        return card.GameObject;
    }

    /// <summary>
    /// Card is kept so that TimedClass can add the dot and the remaining time to the same parent
    /// and coordinates as the patch.
    /// </summary>
    private sealed record Target(Image Patch, GameObject Card, Text Caption);

    private static Target Patches(GameObject card, bool timed)
    {
        // Half the patch height reaches its top edge, and 22 more is the caption's centre. With a
        // caption 28 high, 8 units stay free above the patch. Both captions use the target's
        // height, so they line up.
        float captionY = ColourCompareLayout.TargetPatch.Y + ColourCompareLayout.PatchSize.Y / 2 + 22;
        var caption = UiKit.Label(card, "TargetCaption", "目标颜色", UiKit.Centre, new Vector2(ColourCompareLayout.TargetPatch.X, captionY), new Vector2(200, 28), 18, Theme.MutedInk);
        UiKit.Label(card, "LearnerCaption", "你的颜色", UiKit.Centre, new Vector2(ColourCompareLayout.LearnerPatch.X, captionY), new Vector2(200, 28), 18, Theme.MutedInk);

        // A quiet frame shows where the target was once the countdown has emptied it.
        var frame = UiKit.Picture(card, "TargetFrame", PickerPictures.Patch, UiKit.Centre, ColourCompareLayout.TargetPatch, ColourCompareLayout.PatchSize + new Vector2(8));
        // The frame is 8 units larger than the patch, which leaves a rim of 4 on each side. It is
        // created before the patch, so the patch covers it until it is wiped away.
        frame.Colour = Theme.Quiet;
        frame.RaycastTarget = false;
        var learnerFrame = UiKit.Picture(card, "LearnerFrame", PickerPictures.Patch, UiKit.Centre, ColourCompareLayout.LearnerPatch, ColourCompareLayout.PatchSize + new Vector2(8));
        learnerFrame.Colour = Theme.Quiet;
        learnerFrame.RaycastTarget = false;

        var patch = UiKit.Picture(card, "getcolorimage", PickerPictures.Patch, UiKit.Centre, ColourCompareLayout.TargetPatch, ColourCompareLayout.PatchSize);
        patch.RaycastTarget = false;
        // Radial filling lets the countdown take the target away like a clock hand; the untimed
        // scenes keep it whole.
        if (timed) patch.FillMethod = FillMethod.Radial360;
        return new Target(patch, card, caption);
    }

    /// <summary>
    /// TimedClass uses Area as the parent of its two result swatches, so they appear and disappear
    /// together with the verdict.
    /// </summary>
    private sealed record Result(GameObject Area, Text[] Texts, Text Difference);

    private static Result ResultArea(GameObject card, ColorCompare control, bool timed)
    {
        // Until a verdict is shown, a short hint says what to do; the verdict area covers it.
        var hint = UiKit.Label(card, "ReadyHint", timed ? "开始计时后，在 12 秒内调出目标颜色" : "调出和目标一样的颜色，再按“对比”",
            UiKit.Centre, new Vector2(0, -60), new Vector2(420, 30), 18, Theme.MutedInk);
        // The 12 seconds in this hint are plain text and so are those in the help pages. Neither
        // sets the countdown, so all of them have to change together with its length.
        hint.RaycastTarget = false;
        // At y -92 and 180 high, the cover spans -182 to -2. That includes the hint at -60, which
        // is why showing the area is enough to hide the hint.
        var cover = UiKit.Panel(card, "ResultCanvas", UiKit.Centre, new Vector2(0, -92), new Vector2(440, 180), Theme.Card);
        cover.RaycastTarget = false;
        var area = cover.GameObject;
        // The timed class shows the two result swatches under the verdict; its advice is a single line.
        float verdictY = timed ? 64 : 56, differenceY = timed ? -8 : 16, adviceY = timed ? -36 : -26, promotionY = timed ? -68 : -72;
        // In the timed layout the verdict ends at 44, the swatches fill 44 to 8, and the
        // difference line starts at 6. The untimed layout has no swatches, so the difference moves
        // up to 16 and the advice gets 52 units of height, enough for two lines.
        var verdict = UiKit.Label(area, "Verdict", "", UiKit.Centre, new Vector2(0, verdictY), new Vector2(420, 40), 30, Theme.Ink);
        UiKit.Label(area, "DifferenceCaption", "色差", UiKit.Centre, new Vector2(-136, differenceY), new Vector2(60, 28), 18, Theme.MutedInk, TextAnchor.MiddleRight);
        var difference = UiKit.Label(area, "Compareresult", "", UiKit.Centre, new Vector2(48, differenceY), new Vector2(276, 28), 20, Theme.Ink, TextAnchor.MiddleLeft);
        var advice = UiKit.Label(area, "Advice", "", UiKit.Centre, new Vector2(0, adviceY), new Vector2(420, timed ? 28 : 52), 18, Theme.Ink);
        var promotion = UiKit.Label(area, "Promotion", "", UiKit.Centre, new Vector2(0, promotionY), new Vector2(420, 28), 20, Theme.Success);
        // The order is verdict, advice, promotion. ColorCompare receives the texts only as an
        // array, so a change of order here changes which text it writes where.
        control.ResultTexts = [verdict, advice, promotion];
        control.DifferenceTexts = [difference];
        control.ResultCanvas = area;
        // Hidden until there is a verdict; otherwise the empty cover would hide the ready hint
        // from the start.
        area.SetActive(false);
        return new Result(area, control.ResultTexts, difference);
    }

    private sealed record Controls(Button CompareButton, Button NextButton);

    private static Controls Buttons(GameObject card, ColorCompare control)
    {
        // Both buttons share this spot. Being 52 high with their centre 42 above the card's foot,
        // they keep 16 units free below them.
        var at = new Vector2(0, -ColourCompareLayout.LeftCardSize.Y / 2 + 42);
        var compare = UiKit.Button(card, "CompareButton", "对比", UiKit.Centre, at, new Vector2(220, 52), fontSize: 24);
        // Handlers run in the order they are added, so judging comes before the StopCountdown that
        // TimedClass adds to this button.
        compare.OnClick += control.JudgeColour;
        var next = UiKit.Button(card, "nextbutton", "下一题", UiKit.Centre, at, new Vector2(220, 52), Theme.Secondary, fontSize: 24);
        next.OnClick += control.NextTrial;
        // 对比, 下一题 and 开始计时 take each other's place: the second click of a double click must not press the newcomer,
        // or the verdict is gone before it is read (or a trial is judged before a colour is mixed).
        next.GameObject.AddComponent<FreshButtonGuard>();
        // In the untimed scenes this button is visible from the start, so no click in the same
        // place comes before its first showing. TimedClass turns the setting back on, because
        // there it replaces the start button.
        compare.GameObject.AddComponent<FreshButtonGuard>().ArmWhenFirstShown = false;
        next.GameObject.SetActive(false);
        control.CompareButton = compare.GameObject;
        control.NextButton = next.GameObject;
        return new Controls(compare, next);
    }

    private static void Switch(GameObject bar, ColorCompare control, Image ringSwatch, Image squareSwatch, GameObject squareBackground)
    {
        UiKit.Label(bar, "SwitchCaption", "色环 / 方块", UiKit.Centre, ColourCompareLayout.SwitchCentre + new Vector2(-135, 0), new Vector2(100, 30), 20, Theme.MutedInk, TextAnchor.MiddleRight);
        var image = UiKit.Picture(bar, "ChangeType", PickerPictures.SwitchRing, UiKit.Centre, ColourCompareLayout.SwitchCentre, new Vector2(160, 48));
        var ball = UiKit.Picture(image.GameObject, "ball", PickerPictures.Ball, UiKit.Centre, Vector2.Zero, new Vector2(44, 44));
        ball.RaycastTarget = false;
        // The ball starts on the ring side, in line with the first sprite and the visible ring
        // panel. Change all three together.
        ball.Transform.LocalPosition = PickerSwitch.CircleBall;
        var change = image.GameObject.AddComponent<PickerSwitch>();
        change.SwitchSprites = [PickerPictures.SwitchRing, PickerPictures.SwitchSquare];
        change.SquareBackground = squareBackground;
        change.RingSwatch = ringSwatch;
        change.SquareSwatch = squareSwatch;
        // The click goes to ColorCompare, which owns the picker panels, and not straight to the
        // PickerSwitch on the same object.
        image.GameObject.AddComponent<Button>().OnClick += control.SwitchPicker;
    }

    /// <summary>
    /// Turns the compare and next pair into a cycle of three: start shows compare, compare stops
    /// the clock and judges, next brings start back. The existing buttons keep their ColorCompare
    /// handlers, and the countdown's handlers are added behind them.
    /// </summary>
    private static void TimedClass(GameObject ui, ColorCompare control, Target target, RingPickerPart.Parts ring, SquarePickerPart.Parts square,
        Result result, Controls buttons, GameObject squareBackground)
    {
        var timer = ui.AddComponent<FirstClassCountdown>();
        // One hint for each picker, ring first. The square picker's hint hangs on its unscaled
        // background, so its offset of -10 is multiplied by both scales by hand to move with the
        // drawn square.
        timer.HueOnlyHints =
        [
            HueOnlyHint(ring.Panel, Vector2.Zero),
            HueOnlyHint(squareBackground, new Vector2(-10 * ColourCompareLayout.SquareScale * ColourCompareLayout.PickerScale, 0)),
        ];
        timer.TargetPatch = target.Patch;
        timer.PickerSwatches = [ring.Swatch, square.Swatch];
        // These are the parts that choose anything besides hue, which this class holds fixed; the
        // countdown gets them so it can control them.
        timer.SaturationControls = [ring.Triangle, square.Square];

        // The learner's current colour as a dot inside the target, so the two can be compared at a glance.
        var rim = UiKit.Picture(target.Card, "choosecolorRim", PickerPictures.Disc, UiKit.Centre, ColourCompareLayout.TargetPatch, new Vector2(66));
        // The 66 wide rim shows 5 units around the 56 wide dot, so the dot stays visible even when
        // its colour equals the target's. Both are created after the patch and lie on top of it.
        rim.RaycastTarget = false;
        var dot = UiKit.Picture(target.Card, "choosecolor", PickerPictures.Disc, UiKit.Centre, ColourCompareLayout.TargetPatch, new Vector2(56));
        dot.RaycastTarget = false;
        timer.ChosenPatch = dot;

        // The centre is 17 units below the patch and the text is 24 high, so its top edge is 5
        // units below the patch and just clears the 4 unit frame.
        timer.TimeText = UiKit.Label(target.Card, "TimeLeft", "", UiKit.Centre,
            ColourCompareLayout.TargetPatch + new Vector2(0, -ColourCompareLayout.PatchSize.Y / 2 - 17), new Vector2(200, 24), 18, Theme.Secondary);

        // Target and learner's colour side by side in the verdict, as they were when the trial was judged, a little apart
        // so that they read as two colours.
        var pair = UiKit.Node(result.Area, "ResultImage", UiKit.Centre, new Vector2(0, 26), new Vector2(150, 36));
        // Each swatch is 70 wide and centred 39 from the middle, so they span -74 to -4 and 4 to
        // 74 with 8 units between them.
        var targetResult = UiKit.Panel(pair, "ResultImage0", UiKit.Centre, new Vector2(-39, 0), new Vector2(70, 36), Colour.White, 8f);
        var learnerResult = UiKit.Panel(pair, "ResultImage1", UiKit.Centre, new Vector2(39, 0), new Vector2(70, 36), Colour.White, 8f);
        UiKit.Label(pair, "ResultCaption0", "目标", UiKit.Centre, new Vector2(-122, 0), new Vector2(80, 28), 16, Theme.MutedInk, TextAnchor.MiddleRight);
        UiKit.Label(pair, "ResultCaption1", "你的", UiKit.Centre, new Vector2(122, 0), new Vector2(80, 28), 16, Theme.MutedInk, TextAnchor.MiddleLeft);
        // Only the swatches are hidden on their own; their captions simply follow the verdict
        // area.
        targetResult.GameObject.SetActive(false);
        learnerResult.GameObject.SetActive(false);
        timer.ResultSwatches = [targetResult.GameObject, learnerResult.GameObject];

        // The start button becomes a sibling of the compare button at the same position, so that
        // the two can replace each other. The compare button was built under the card, so its
        // parent exists.
        var start = UiKit.Button(buttons.CompareButton.GameObject.Transform.Parent!.GameObject, "StartButton", "开始计时", UiKit.Centre,
            buttons.CompareButton.RectTransform!.AnchoredPosition, new Vector2(220, 52), Theme.Success, fontSize: 24);
        start.GameObject.AddComponent<FreshButtonGuard>().ArmWhenFirstShown = false;
        // The compare button first appears after 开始计时, in its place.
        if (buttons.CompareButton.GameObject.GetComponent<FreshButtonGuard>() is { } guard) guard.ArmWhenFirstShown = true;
        // The countdown starts before the buttons are swapped, since this handler is added first.
        start.OnClick += timer.StartCountdown;
        start.OnClick += () => { start.GameObject.SetActive(false); buttons.CompareButton.GameObject.SetActive(true); };
        buttons.CompareButton.OnClick += timer.StopCountdown;
        buttons.NextButton.OnClick += timer.ClearResult;
        // These two come after NextTrial and ClearResult, so they have the last word on which
        // button shows: each new trial waits at the start button.
        buttons.NextButton.OnClick += () => start.GameObject.SetActive(true);
        buttons.NextButton.OnClick += () => buttons.CompareButton.GameObject.SetActive(false);
        // The timed scene opens with the start button alone; compare appears once the clock is
        // running.
        buttons.CompareButton.GameObject.SetActive(false);
    }

    private static GameObject HueOnlyHint(GameObject parent, Vector2 at)
    {
        var text = UiKit.Label(parent, "HueOnlyHint", "这一关只比较色相\n鲜艳度和明暗都是最高", UiKit.Centre, at, new Vector2(240, 64), 19, Theme.MutedInk);
        // On the shrunken ring picker the hint keeps its own size.
        float scale = parent.Transform.LocalScale.X;
        // Dividing by the parent's scale cancels it: the ring panel gives 1 / PickerScale, while
        // the unscaled background gives 1. The X scale serves both axes, so the parent must be
        // scaled evenly and not be zero.
        text.Transform.LocalScale = new Vector3(1 / scale, 1 / scale, 1);
        text.GameObject.SetActive(false);
        return text.GameObject;
    }

    /// <summary>
    /// One string for each page. The pass counts, the nine grades in a layer and the 12 seconds are
    /// only described here, so a change to those rules has to be repeated in this text.
    /// </summary>
    private static string[] HelpPages(string sceneName) => sceneName == SceneCatalogue.ColorCompareWithLevelAndTimesUp
        ? [
            "左边是目标颜色。按下“开始计时”后，你有 12 秒，用右边的取色器调出同样的色相，然后按“对比”；时间到了也会自动比较。\n\n" +
            "目标颜色会像钟面一样慢慢消失，中间的小圆点是你现在调出的颜色。",
            "这一关只比较色相：鲜艳度和明暗都固定为最高，只要转到正确的色相就行。\n\n" +
            "两种颜色的差别用色差（CIEDE2000）衡量，不超过本级标准就算通过。最近五次里通过四次，就能进入分级色彩对比。\n\n" +
            "右上角的开关可以在色环和方块两种取色器之间切换。",
        ]
        : [
            "调出和左边目标一样的颜色，然后按“对比”。\n\n" +
            "两种颜色的差别用色差（CIEDE2000）衡量，不超过本级标准就算通过；星星越多，说明越接近。结果还会告诉你目标颜色在色相、明暗和鲜艳度上往哪个方向偏。",
            "色环取色器：外圈选色相；三角形里越往右越鲜艳，越往上越亮。方块取色器：右边的色条选色相，方块里同样是左右调鲜艳度、上下调明暗。右上角的开关在两者之间切换，颜色会一起带过去。\n\n" +
            "最近五次里通过三次就升一级；每九级进入新的一层，标准也更严格。",
        ];
}
