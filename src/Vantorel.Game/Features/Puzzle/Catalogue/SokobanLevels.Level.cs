using Vantorel.Puzzle.Scoring;
using Wobblegrove.Engine;

namespace Vantorel.Puzzle.Catalogue;

public sealed partial class SokobanLevels
{
    /// <summary>
    /// One catalogue level. Its level text (the rows joined by line feeds) is also its identity:
    /// the suffix of its progress keys, so levels with equal texts share their progress.
    /// </summary>
    public sealed class Level
    {
        private const string SolvedKeyPrefix = "is_solved_";
        private const string LockedKeyPrefix = "is_locked_";
        private const string UserSolutionLengthKeyPrefix = "user_solution_length_";
        private const string PlayedKeyPrefix = "is_played_";

        public string Id = "";
        public int Width;
        public int Height;

        /// <summary>A solution in u, d, l, r (either case); its length is the reference move count.</summary>
        public string Solution = "";

        public string[] lines = [];

        /// <summary>The collection an imported level comes from (its file's name); empty for the shipped stages.</summary>
        public string Collection = "";

        /// <summary>Set while the background solver still looks for this level's solution.</summary>
        public bool HintPending { get; internal set; }

        /// <summary>Whether the hint can show a step now; read by the HUD each time, as a solution may arrive during play.</summary>
        public HintAvailability Hint => Solution.Length > 0 ? HintAvailability.FOUND : HintPending ? HintAvailability.PENDING : HintAvailability.UNAVAILABLE;

        public Level()
        {
        }

        public Level(string id, string levelText)
        {
            Id = id;
            lines = levelText.Split('\n');
            Height = lines.Length;
            foreach (string line in lines)
                Width = Math.Max(Width, line.Length);
        }

        /// <summary>The rows joined by a single line feed.</summary>
        public string LevelText => string.Join('\n', lines);

        internal string SolvedKey => SolvedKeyPrefix + LevelText;

        internal string LockedKey => LockedKeyPrefix + LevelText;

        internal string UserSolutionLengthKey => UserSolutionLengthKeyPrefix + LevelText;

        public bool IsSolved() => PlayerPrefs.GetInt(SolvedKey, 0) == 1;

        /// <summary>Every level starts locked: an absent key means locked.</summary>
        public bool IsLocked() => PlayerPrefs.GetInt(LockedKey, 1) == 1;

        public int GetUserSolutionLength() => PlayerPrefs.GetInt(UserSolutionLengthKey, 0);

        /// <summary>Whether the level has been started at least once (a solved one counts), so the path can mark a stage tried.</summary>
        public bool IsPlayed() => IsSolved() || PlayerPrefs.GetInt(PlayedKeyPrefix + LevelText, 0) == 1;

        public void MarkPlayed() => PlayerPrefs.SetInt(PlayedKeyPrefix + LevelText, 1);

        /// <summary>The number of characters that are a space, "." or "o" over all rows.</summary>
        public int GetPathCount()
        {
            int count = 0;
            foreach (string line in lines)
            {
                foreach (char c in line)
                {
                    if (c is ' ' or '.' or 'o')
                        count++;
                }
            }
            return count;
        }

        /// <summary>A level without open cells has an infinite or undefined ratio and is IMPOSSIBLE.</summary>
        public SokobanDifficulty Difficulty()
        {
            float ratio = (float)Solution.Length / GetPathCount();
            if (ratio <= 1f)
                return SokobanDifficulty.EASY;
            if (ratio <= 2f)
                return SokobanDifficulty.NORMAL;
            if (ratio <= 4f)
                return SokobanDifficulty.HARD;
            if (ratio <= 6f)
                return SokobanDifficulty.EXPERT;
            return SokobanDifficulty.IMPOSSIBLE;
        }

        public int StarCount() => IsSolved() ? StarRating.Of(GetUserSolutionLength(), Solution.Length) : 0;

        public override string ToString() => Id;
    }
}
