# Shared by ./play, ./test and ./dev.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

play_packages=(fontconfig fonts-lato fonts-wqy-microhei libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2)
test_packages=("${play_packages[@]}" xvfb xauth)

fail() {
  echo "$*" >&2
  exit 1
}

# Installs those of the Debian packages that are missing. Other systems are left to bring their own.
require_packages() {
  command -v dotnet >/dev/null || fail "Ninefold needs the .NET 10 SDK, and there is no 'dotnet' on the PATH."
  command -v dpkg-query >/dev/null || return 0

  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f='${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  local advice="Some packages are missing. Install them with: sudo apt-get install ${missing[*]}"
  if ((EUID != 0)); then
    sudo -n true 2>/dev/null || fail "$advice"
    as_root=(sudo -n)
  fi
  echo "Installing ${missing[*]} ..." >&2
  "${as_root[@]}" apt-get update -qq >&2 || fail "$advice"
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" \
    >/dev/null || fail "$advice"
}

# Builds a project unless nothing has changed since it was last built. Prints only what went wrong.
build_if_stale() {
  local project=$1 stamp output
  stamp="$root/artifacts/$(basename "$project").stamp"
  mkdir -p "$root/artifacts"

  # Two players who start at once must not build over each other.
  exec 9>"$root/artifacts/build.lock"
  if command -v flock >/dev/null; then flock 9; fi
  if [[ ! -e $stamp || -n $(find "$root"/{src,tools,content} "$root"/Directory.* -newer "$stamp" -print -quit) ]]; then
    echo "Building $(basename "$project") ..." >&2
    touch "$stamp.new"
    output=$(dotnet build "$root/$project" -c Release -v quiet -nodeReuse:false 2>&1 9>&-) ||
      fail "$(sed -E 's/ \[[^]]*proj\]$//' <<<"$output" | awk '!seen[$0]++')"
    mv "$stamp.new" "$stamp"
  fi
  exec 9>&-
}
