namespace Tarvola.Engine.Collision;

/// <summary>A component beside a body that hears of the walls it touches, once per wall and physics step.</summary>
public interface IContactListener
{
    void OnContact(Contact contact);
}
