namespace Recess.Game; internal static class Placeholder;
