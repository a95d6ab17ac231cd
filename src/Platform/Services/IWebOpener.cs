namespace BubbleGarage.Platform;

/// <summary>Opens a web address in the system's browser (store pages).</summary>
public interface IWebOpener
{
    /// <summary>Asks for the address to be opened; false when it was refused at once.</summary>
    bool Open(string address);
}
