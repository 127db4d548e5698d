namespace Tarvola.Engine.Scenes;

/// <summary>Keeps lists of components in run order; equals stay in the order of their arrival.</summary>
internal static class RunOrdering
{
    public static void InsertInRunOrder(this List<Component> members, Component component)
    {
        var index = members.Count;
        while (index > 0 && members[index - 1].HookOrder > component.HookOrder)
        {
            index--;
        }

        members.Insert(index, component);
    }
}
