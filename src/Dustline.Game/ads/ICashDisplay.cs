namespace Dustline.Game.ads;

/// <summary>A screen that shows the stored cash, told at once when a watched video has paid.</summary>
public interface ICashDisplay
{
    void UpdateCash();
}
