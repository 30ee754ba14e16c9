/*
 * Writes the stored diligence total into a child text at scene start, and again when beesTip calls
 * changeimage after adding points.
 */
using Pictova.Platform;

namespace Pictova.Shell;

/// <summary>Shows the diligence total "勤奋值" in its child "Text".</summary>
public sealed class ShowHowHard : Component
{
    public Text? Beetext;

    protected override void OnSceneStart() => changeimage();

    public void changeimage()
    {
        // Looked up once and then kept; a failed lookup is retried on the next call.
        Beetext ??= GameObject.FindChild("Text")?.GetComponent<Text>();
        if (Beetext != null) Beetext.Content = Prefs.GetInt(PreferenceKeys.DiligenceTotal).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
