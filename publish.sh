#!/usr/bin/env bash
# Builds the release a player downloads: out/hide-and-seek-VERSION-linux-x64/ (the executable with
# everything inside, assets/ beside it, the icon and the desktop entry) and the same folder packed
# as out/hide-and-seek-VERSION-linux-x64.tar.gz. Needs only the .NET SDK.
set -euo pipefail
cd "$(dirname "$0")"

version="$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' Directory.Build.props | head -n 1)"
name="hide-and-seek-${version}-linux-x64"
folder="out/${name}"
rm -rf "$folder" "out/${name}.tar.gz"

dotnet publish src/HideAndSeek -p:PublishProfile=linux-x64 -o "$folder"

# The icon is painted by the game itself.
"$folder/HideAndSeek" --demo icon "$folder/hide-and-seek.png" >/dev/null
cat > "$folder/hide-and-seek.desktop" <<ENTRY
[Desktop Entry]
Type=Application
Name=Hide and Seek
Comment=Hide in wardrobes, turn into props, or hunt the hiders with a hammer
Exec=HideAndSeek
Icon=hide-and-seek
Terminal=false
Categories=Game;ActionGame;
ENTRY

tar -czf "out/${name}.tar.gz" -C out "$name"
echo "Release folder: $folder ($(du -sh "$folder" | cut -f1)); archive: out/${name}.tar.gz ($(du -h "out/${name}.tar.gz" | cut -f1))"
