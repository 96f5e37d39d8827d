namespace Salon;

/// <summary>Something the walking character sets off by being near it, every frame.</summary>
public interface ITrigger
{
    void Activate(Transform actor);
}
