namespace Pomelin.Game.Platform;

#pragma warning disable CS8981 // the name is kept as the screens know it
/// <summary>A standard banner at the bottom of the screen.</summary>
public class bannerad : AdsBanner
#pragma warning restore CS8981
{
    protected override bool AtTop => false;
}
