namespace Recess.Engine; internal static class Placeholder;
