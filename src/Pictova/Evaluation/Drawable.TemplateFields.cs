/*
 * Holds the state that template choice, turning and accuracy measurement share on the canvas
 * component. Scene set-up fills the sprite arrays and, through SetLineGroup, the picture groups.
 * Showing a template uses TemplateIndex to pick the sprites and, through LineGroup, the active
 * group; a difficulty then picks ExpectedPicture from that group. A random turn or mirror may
 * replace that picture, and MeasureAccuracy compares the drawing with whatever it holds by then.
 * The group must therefore be chosen before the difficulty, and the difficulty before the turn.
 */
using Pictova.Platform;

namespace Pictova;

// The template and expected-picture fields, set by the scene builders as a scene editor would.
public partial class Drawable
{
    /// <summary>
    /// PrepareExpectedPictures overwrites element 0 with a writable copy, so the array passed to
    /// SetLineGroup(0, …) is itself changed.
    /// </summary>
    public Texture2D[] ExpectedPictureGroup0 = [];
    public Texture2D[] ExpectedPictureGroup1 = [], ExpectedPictureGroup2 = [], ExpectedPictureGroup3 = [], ExpectedPictureGroup4 = [],
        ExpectedPictureGroup5 = [], ExpectedPictureGroup6 = [], ExpectedPictureGroup7 = [], ExpectedPictureGroup8 = [],
        ExpectedPictureGroup9 = [], ExpectedPictureGroup10 = [], ExpectedPictureGroup11 = [], ExpectedPictureGroup12 = [],
        ExpectedPictureGroup13 = [], ExpectedPictureGroup14 = [], ExpectedPictureGroup15 = [], ExpectedPictureGroup16 = [],
        ExpectedPictureGroup17 = [], ExpectedPictureGroup18 = [], ExpectedPictureGroup19 = [], ExpectedPictureGroup20 = [];

    /// <summary>The active expected-picture group (one of the groups above, or a group of a solid controller).</summary>
    public Texture2D[] ActiveExpectedPictureGroup = [];
    /// <summary>
    /// After a turn or mirror this is a new texture rather than an element of the active group. A
    /// difficulty with no picture leaves the previous one in place; null is measured as an
    /// all-white picture.
    /// </summary>
    public Texture2D? ExpectedPicture;
    /// <summary>The result of the last quarter turn or mirror.</summary>
    public Texture2D? TurnResult;

    public Sprite[] BlankPictures = [];
    /// <summary>
    /// One index serves the template, no-point, line-template and guide-point arrays and LineGroup,
    /// so their orders must match. NextTemplate raises it without wrapping: past an array's end the
    /// sprite becomes null, and from 21 on the active group stays as it was.
    /// </summary>
    public int TemplateIndex;
    public Sprite[] Templates = [];
    public Sprite[] TemplatesWithoutPoints = [];
    public Sprite[] LineTemplates = [];
    public Sprite[] GuidePoints = [];
    public Sprite[] BlackAndWhiteTemplates = [];
    public SpriteRenderer? TemplateRenderer;
    public Image? TemplatePreview;
    /// <summary>The template overlay over the canvas (原图), toggled by <see cref="ToggleTemplate"/>.</summary>
    public GameObject? TemplateOverlay;
    public bool IsTemplateShown;
    /// <summary>
    /// When set, the overlay gets the LineTemplates sprite in place of the full template each time
    /// the guide points are shown.
    /// </summary>
    public bool UsesLineOverlay;
    public GameObject[] TurnedImages = [];
    /// <summary>
    /// Indexes the active group directly, whereas ShowExpectedPicture counts down: its counter 0
    /// takes element 6, counter 6 element 0.
    /// </summary>
    public int DifficultyChoice;
    /// <summary>The difficulty dropdown of scenes that offer one.</summary>
    public Dropdown? DifficultyDropdown;
    public int DrawingCount;

    /// <summary>The expected-picture group of template number k, for k from 0 to 20.</summary>
    public Texture2D[]? LineGroup(int k) => k switch
    {
        0 => ExpectedPictureGroup0,
        1 => ExpectedPictureGroup1,
        2 => ExpectedPictureGroup2,
        3 => ExpectedPictureGroup3,
        4 => ExpectedPictureGroup4,
        5 => ExpectedPictureGroup5,
        6 => ExpectedPictureGroup6,
        7 => ExpectedPictureGroup7,
        8 => ExpectedPictureGroup8,
        9 => ExpectedPictureGroup9,
        10 => ExpectedPictureGroup10,
        11 => ExpectedPictureGroup11,
        12 => ExpectedPictureGroup12,
        13 => ExpectedPictureGroup13,
        14 => ExpectedPictureGroup14,
        15 => ExpectedPictureGroup15,
        16 => ExpectedPictureGroup16,
        17 => ExpectedPictureGroup17,
        18 => ExpectedPictureGroup18,
        19 => ExpectedPictureGroup19,
        20 => ExpectedPictureGroup20,
        _ => null,
    };

    /// <summary>Sets the group of template number k (scene set-up).</summary>
    public void SetLineGroup(int k, Texture2D[] group)
    {
        // Replacing a group leaves ActiveExpectedPictureGroup on the old array until a template is
        // shown again.
        switch (k)
        {
            case 0: ExpectedPictureGroup0 = group; break;
            case 1: ExpectedPictureGroup1 = group; break;
            case 2: ExpectedPictureGroup2 = group; break;
            case 3: ExpectedPictureGroup3 = group; break;
            case 4: ExpectedPictureGroup4 = group; break;
            case 5: ExpectedPictureGroup5 = group; break;
            case 6: ExpectedPictureGroup6 = group; break;
            case 7: ExpectedPictureGroup7 = group; break;
            case 8: ExpectedPictureGroup8 = group; break;
            case 9: ExpectedPictureGroup9 = group; break;
            case 10: ExpectedPictureGroup10 = group; break;
            case 11: ExpectedPictureGroup11 = group; break;
            case 12: ExpectedPictureGroup12 = group; break;
            case 13: ExpectedPictureGroup13 = group; break;
            case 14: ExpectedPictureGroup14 = group; break;
            case 15: ExpectedPictureGroup15 = group; break;
            case 16: ExpectedPictureGroup16 = group; break;
            case 17: ExpectedPictureGroup17 = group; break;
            case 18: ExpectedPictureGroup18 = group; break;
            case 19: ExpectedPictureGroup19 = group; break;
            case 20: ExpectedPictureGroup20 = group; break;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "Line groups are numbered 0 to 20.");
        }
    }
}
