using Pictova.Platform;

namespace Pictova.Scenes.Parts;

/// <summary>
/// The common result panel of every exercise scene: pass/fail banners, five stars, level-up banner,
/// the diligence tip "beesTip" and the total "hardnumber".
/// </summary>
public static class ResultPanelPart
{
    public static GameObject? Build(Scene scene, GameObject ui) => null;
}
