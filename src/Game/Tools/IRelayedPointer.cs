namespace BubbleGarage.Game;

/// <summary>A tool that takes the press, drag steps and release that a touch area elsewhere receives.</summary>
public interface IRelayedPointer
{
    void PointerDown();
    void PointerDrag();
    void PointerUp();
}
