namespace Services.Goals;

/// <summary>The goals service's record in a save slot: each goal's own record under its id, in no particular order.</summary>
[Serializable]
public class GoalsData
{
    public List<Item> items = new();

    [Serializable]
    public class Item
    {
        public string? id;

        /// <summary>The goal's record as its class writes it.</summary>
        public string? json;
    }
}
