namespace Pomelin.Game.care;

/// <summary>
/// The baby. Its shared (class-wide) fields are the state every screen reads; the care screen's
/// instance runs the needs simulation.
/// </summary>
public partial class Tamago : Pomelin.Engine.Component
{
    public static bool itsReady;
    public static bool isExecuteOnce;
    public static bool theGameIsLoaded;
    public static bool isCare;
    public static bool alreadyLoadedTheGame;
    public static int money;
}
