using Engine.Content;
using Engine.Core;
using Engine.UI;

namespace Duskvale.UI.Windows;

public sealed partial class FireplaceRewardView
{
    /// <summary>One look of a reward entry: its object and texts.</summary>
    public sealed class Data
    {
        public Text? title;

        public Text? counter;

        /// <summary>A string-table format with {0} = location number and {1} = stage number.</summary>
        public LocalizedString titleFormat;

        public GameObject? root;
    }
}
