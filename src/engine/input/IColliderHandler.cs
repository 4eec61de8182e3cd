namespace Footlight.Engine.Input;

/// <summary>For an enabled component beside a collider: what the left button does to it, whether or not UI lies above.</summary>
public interface IColliderHandler
{
    void OnColliderPress()
    {
    }

    /// <summary>Every later frame while the press is held, wherever the pointer is.</summary>
    void OnColliderDrag()
    {
    }

    /// <summary>The press that began on the collider was released over it.</summary>
    void OnColliderClick()
    {
    }

    /// <summary>The press ended, wherever the pointer is; this follows the click.</summary>
    void OnColliderRelease()
    {
    }
}
