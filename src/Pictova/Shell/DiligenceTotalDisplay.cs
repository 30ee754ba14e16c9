/*
 * Reads the stored total at scene start and on each Refresh, which DiligenceTip calls after adding
 * points.
 */
using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>Shows the diligence total "勤奋值" in its child "Text".</summary>
public sealed class DiligenceTotalDisplay : Component
{
    public Text? TotalText;

    protected override void OnSceneStart() => Refresh();

    public void Refresh()
    {
        // A failed lookup is retried on the next call.
        TotalText ??= GameObject.FindChild("Text")?.GetComponent<Text>();
        if (TotalText != null) TotalText.Content = Prefs.GetInt(PreferenceKeys.DiligenceTotal).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
