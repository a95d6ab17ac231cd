using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// On a wash tool whose counter does not finish its task by itself (the wheel brush's
/// <see cref="TireDust"/>, the cloth's <see cref="WaterDrop"/>): once the counter reaches
/// <see cref="needed"/>, sends <see cref="function_name"/> to <see cref="target_object"/>, once,
/// <see cref="delay"/> seconds later.
/// </summary>
public sealed class CountedMessage : Behaviour
{
    public int needed = 1;
    public GameObject? target_object;
    public string function_name = "not";
    public float delay;

    private bool sent;

    protected override void Update()
    {
        if (sent || Counted() < needed) return;
        sent = true;
        Invoke(nameof(Send), delay);
    }

    public void Send() => target_object?.SendMessage(function_name);

    private int Counted() =>
        GetComponent<TireDust>()?.TireDustCounter ?? GetComponent<WaterDrop>()?.WaterDropCounter ?? 0;
}
