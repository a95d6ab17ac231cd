using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Carries the flyer forward at an even speed and tilts it with its climb; a tap whooshes. Hitting
/// an obstacle ends the game (the score keeper's game over) with a bump, and the flyer stops.
/// </summary>
public sealed class FlyerMotion : Behaviour
{
    public float speed = 3f;
    /// <summary>Objects with this tag, or below one, are obstacles.</summary>
    public string obstacleTag = "Obstacle";
    public AudioSource? whoosh;
    public AudioSource? bump;

    private bool _crashed;

    protected override void Update()
    {
        var bird = GetComponent<BirdScript>();
        if (!_crashed && bird != null && !bird.isDead && Input.AnyKeyDown) whoosh?.Play();
        var body = GetComponent<Rigidbody2D>();
        if (body == null) return;
        float tilt = Math.Clamp(body.Velocity.Y * 6f, -35f, 30f);
        Transform.Rotation = EulerMath.FromZ(tilt);
    }

    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody2D>();
        if (body == null) return;
        float forward = _crashed ? 0 : speed;
        body.Velocity = new Vector2(forward, body.Velocity.Y);
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (_crashed || !IsObstacle(collision.GameObject)) return;
        _crashed = true;
        bump?.Play();
        GameControlScript.current?.BirdDied();
    }

    private bool IsObstacle(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.GameObject.Tag == obstacleTag) return true;
        return false;
    }
}
