global using Aquorra.Core;
