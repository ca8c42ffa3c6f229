/*
 * Adds draws by odds and by weight to Chance, each made with a single Range call.
 */
namespace GlimmerTide.Playtest;

/// <summary>The draws that random players make.</summary>
static class ChanceChoices
{
    extension(Chance whim)
    {
        public bool OneIn(int odds) => whim.Range(0, odds) == 0;

        public T Weighted<T>(IReadOnlyList<(int Weight, T Choice)> choices)
        {
            var draw = whim.Range(0, choices.Sum(entry => entry.Weight));
            // With weights 3 and 1, draws 0 to 2 give the first choice and 3 the second.
            return choices.First(entry => (draw -= entry.Weight) < 0).Choice;
        }
    }
}
