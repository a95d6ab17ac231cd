using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A button that loads a scene after a short delay and tells the road hub at which stop the car
/// stands. It binds its own toolkit button.
/// </summary>
public sealed class NextBack_Buttons : Behaviour
{
    public int sceneNumber = 1;
    public float press_Delay = 0;
    public GameObject? Particles;
    public int stop_Number = 0;

    protected override void Start() => BindButton(this, nameof(Press_Button));

    /// <summary>Makes sure the object has a toolkit button and points it at a method of ours.</summary>
    internal static void BindButton(Behaviour owner, string method)
    {
        var button = owner.GetComponent<Button>() ?? owner.AddComponent<Button>();
        button.ViewCamera = owner.Runtime.MainCamera;
        button.Target = owner.GameObject;
        button.MethodName = method;
        button.PressSound ??= Effects.TapSound(owner.Runtime);
    }

    public void Press_Button()
    {
        if (Particles != null) Effects.Burst(Runtime, Particles, Transform.Position);
        Invoke(nameof(Next_Scene), press_Delay);
    }

    public void Next_Scene()
    {
        GameManager.Instance.stop_Number = stop_Number;
        Runtime.LoadScene(sceneNumber);
    }
}
