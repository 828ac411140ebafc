/// <summary>The value curves of a world and its exponential income base.</summary>
[Serializable]
public class BrwBalanceValueConfig
{
    public IncomeConfig incomeConfig = new();

    public List<Config> configs = new();

    /// <summary>The first curve of the value id, or null.</summary>
    public Config? Get(Hv_BalanceValueId id)
    {
        foreach (var config in configs)
        {
            if (config.id == id)
            {
                return config;
            }
        }

        return null;
    }

    /// <summary>Income base of a stage: start × n^(p × (stage + shift)).</summary>
    [Serializable]
    public class IncomeConfig
    {
        public int start = 1;

        public int n = 10;

        public int p = 1;

        public int shift = 1;
    }

    /// <summary>The curve of one value id.</summary>
    [Serializable]
    public class Config : BrwBalanceUtils.IIdentifiable
    {
        public Hv_BalanceValueId id;

        public Data data = new();

        public int IntId
        {
            get => (int)id;
            set => id = (Hv_BalanceValueId)value;
        }

        /// <summary>One curve; only the part named by <see cref="type"/> is used.</summary>
        [Serializable]
        public class Data
        {
            public enum Type
            {
                StartEnd = 0,
                StartStep = 1,
                List = 10,
                Income = 20,
            }

            public enum InterpolationMode
            {
                /// <summary>Over the whole level range of the upgrade.</summary>
                Total = 10,

                /// <summary>Over the levels of the current stage.</summary>
                InStage = 20,
            }

            public Type type;

            public DataStartStep dataStartStep = new();

            public DataStartEnd dataStartEnd = new();

            public DataValues dataValues = new();

            public DataIncome dataIncome = new();

            [Serializable]
            public class DataStartStep
            {
                public InterpolationMode interpolationMode = InterpolationMode.Total;

                public float start;

                public float step;
            }

            [Serializable]
            public class DataStartEnd
            {
                public InterpolationMode interpolationMode = InterpolationMode.Total;

                public float start;

                public float end;
            }

            [Serializable]
            public class DataValues
            {
                public InterpolationMode interpolationMode = InterpolationMode.Total;

                public List<float> values = new();
            }

            /// <summary>Factors over the stage's income base: within the stage and over the whole level range.</summary>
            [Serializable]
            public class DataIncome
            {
                public float inStageStart = 1f;

                public float inStageEnd = 1f;

                public float totalStart = 1f;

                public float totalEnd = 1f;
            }
        }
    }
}
