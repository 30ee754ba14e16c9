namespace Pictova.Content;

/// <summary>How hard a colour copy picture is: few clear colours, close hues, or close lightness.</summary>
public enum PictureTier
{
    Clear,
    Middle,
    More,
}
