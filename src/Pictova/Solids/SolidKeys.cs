namespace Pictova.Solids;

/// <summary>Preference keys of the cutting-plane and panel-angle exercises.</summary>
public static class SolidKeys
{
    public const string BisectionPointOneHowhard = "BisectionPointOneHowhard";
    public const string BisectionPointtwoHowhard = "BisectionPointtwoHowhard";
    public const string PanelAngelHowhard = "PanelAngelHowhard";
    /// <summary>The main menu's route into the solid track: 0 the bisection, 1 the trisection, 5 the panel angle.</summary>
    public const string bisectionPonitLeve = "bisectionPonitLeve";
    public const string CubeLevel = "CubeLevel";
}
