namespace Fairground.Desktop.Tests;
