namespace Duskvale.ItemTransactions;

/// <summary>What both balloons do with their cards when they are disabled.</summary>
internal static class BalloonCards
{
    /// <summary>Returns every card to the pool and empties the list.</summary>
    public static void Return(ObjectItemReceiverBalloonCardView.Pool pool, List<ObjectItemReceiverBalloonCardView> cards)
    {
        foreach (var card in cards)
        {
            pool.Despawn(card);
        }

        cards.Clear();
    }
}
