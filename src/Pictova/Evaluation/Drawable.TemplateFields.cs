using Pictova.Platform;

namespace Pictova;

// The template and expected-picture fields, set by the scene builders as a scene editor would.
public partial class Drawable
{
    public Texture2D[] corrcetPicturegroulp = [];
    public Texture2D[] corrcetPicturegroulp1 = [], corrcetPicturegroulp2 = [], corrcetPicturegroulp3 = [], corrcetPicturegroulp4 = [],
        corrcetPicturegroulp5 = [], corrcetPicturegroulp6 = [], corrcetPicturegroulp7 = [], corrcetPicturegroulp8 = [],
        corrcetPicturegroulp9 = [], corrcetPicturegroulp10 = [], corrcetPicturegroulp11 = [], corrcetPicturegroulp12 = [],
        corrcetPicturegroulp13 = [], corrcetPicturegroulp14 = [], corrcetPicturegroulp15 = [], corrcetPicturegroulp16 = [],
        corrcetPicturegroulp17 = [], corrcetPicturegroulp18 = [], corrcetPicturegroulp19 = [], corrcetPicturegroulp20 = [];

    /// <summary>The active expected-picture group (one of the groups above, or a group of a solid controller).</summary>
    public Texture2D[] corrcetPicturegroulpReal = [];
    public Texture2D? correctPicture;
    /// <summary>The result of the last quarter turn or mirror.</summary>
    public Texture2D? fix;

    public Sprite[] Kong1 = [];
    public int kongnumber;
    public Sprite[] YuanTuList = [];
    public Sprite[] YuanTuNoPointList = [];
    public Sprite[] YuanTuLine = [];
    public Sprite[] PointList = [];
    public Sprite[] BlackAndWhiteList = [];
    public SpriteRenderer? YuanTuPoint;
    public Image? YuanTuPoint2;
    /// <summary>The template overlay over the canvas (原图), toggled by <see cref="showYuan"/>.</summary>
    public GameObject? YuanTu;
    public bool ishow;
    public bool isChangeYuanTuToLine;
    public GameObject[] RotaiongImage = [];
    public int dropnumber;
    /// <summary>The difficulty dropdown of scenes that offer one.</summary>
    public Dropdown? howHard;
    public int paintTimes;

    /// <summary>The expected-picture group of template number k, for k from 0 to 20.</summary>
    public Texture2D[]? LineGroup(int k) => k switch
    {
        0 => corrcetPicturegroulp,
        1 => corrcetPicturegroulp1,
        2 => corrcetPicturegroulp2,
        3 => corrcetPicturegroulp3,
        4 => corrcetPicturegroulp4,
        5 => corrcetPicturegroulp5,
        6 => corrcetPicturegroulp6,
        7 => corrcetPicturegroulp7,
        8 => corrcetPicturegroulp8,
        9 => corrcetPicturegroulp9,
        10 => corrcetPicturegroulp10,
        11 => corrcetPicturegroulp11,
        12 => corrcetPicturegroulp12,
        13 => corrcetPicturegroulp13,
        14 => corrcetPicturegroulp14,
        15 => corrcetPicturegroulp15,
        16 => corrcetPicturegroulp16,
        17 => corrcetPicturegroulp17,
        18 => corrcetPicturegroulp18,
        19 => corrcetPicturegroulp19,
        20 => corrcetPicturegroulp20,
        _ => null,
    };

    /// <summary>Sets the group of template number k (scene set-up).</summary>
    public void SetLineGroup(int k, Texture2D[] group)
    {
        switch (k)
        {
            case 0: corrcetPicturegroulp = group; break;
            case 1: corrcetPicturegroulp1 = group; break;
            case 2: corrcetPicturegroulp2 = group; break;
            case 3: corrcetPicturegroulp3 = group; break;
            case 4: corrcetPicturegroulp4 = group; break;
            case 5: corrcetPicturegroulp5 = group; break;
            case 6: corrcetPicturegroulp6 = group; break;
            case 7: corrcetPicturegroulp7 = group; break;
            case 8: corrcetPicturegroulp8 = group; break;
            case 9: corrcetPicturegroulp9 = group; break;
            case 10: corrcetPicturegroulp10 = group; break;
            case 11: corrcetPicturegroulp11 = group; break;
            case 12: corrcetPicturegroulp12 = group; break;
            case 13: corrcetPicturegroulp13 = group; break;
            case 14: corrcetPicturegroulp14 = group; break;
            case 15: corrcetPicturegroulp15 = group; break;
            case 16: corrcetPicturegroulp16 = group; break;
            case 17: corrcetPicturegroulp17 = group; break;
            case 18: corrcetPicturegroulp18 = group; break;
            case 19: corrcetPicturegroulp19 = group; break;
            case 20: corrcetPicturegroulp20 = group; break;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "Line groups are numbered 0 to 20.");
        }
    }
}
