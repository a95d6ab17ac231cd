using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Destroys its object a set time after it starts.</summary>
public sealed class Destory_T : Behaviour
{
    /// <summary>Seconds until the object goes; 0 = at the end of its first frame.</summary>
    public float time_d;

    protected override void Start()
    {
        Destroy(GameObject, time_d);
    }
}
