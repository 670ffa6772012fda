namespace Pomelin.Engine.Physics;

/// <summary>Sent on the fixed step when another collider starts overlapping one on this object.</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}

/// <summary>Sent on every fixed step while another collider keeps overlapping one on this object.</summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}

/// <summary>Sent when an overlap ends, or when the other collider is disabled, deactivated or destroyed.</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
